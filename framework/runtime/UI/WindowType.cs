namespace VoreRuvid.Runtime;

/// <summary>The six layers of forms; each value names its UI group, and a higher value draws above a lower one.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Coins = 2,
    ModalUpCoins = 3,
    Tips = 4,
    System = 5,
}
