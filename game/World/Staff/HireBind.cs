using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>
/// The staff view: anchors of the progress bar and the carried unit, and one anchor per equipment slot whose
/// children are that slot's model variants, with an effect per variant (entries may be empty).
/// </summary>
public sealed class HireBind : BindMonBehaviour
{
    public Node? ProgressParent;

    public Node? TaskeItemParent;

    public Node? hat;

    public Node? clothes;

    public Node? equip;

    public Node?[] hatEffectList = System.Array.Empty<Node?>();

    public Node?[] clothesEffectList = System.Array.Empty<Node?>();

    public Node?[] equipEffectList = System.Array.Empty<Node?>();
}
