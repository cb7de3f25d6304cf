using Kelo.Game.UI.Binding;

/// <summary>The view of a gold label; its text is found among its children.</summary>
public sealed class FollowUIGoldBind : BindMonBehaviour
{
}
