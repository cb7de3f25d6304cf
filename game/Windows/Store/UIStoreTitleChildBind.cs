using Kelo.Game.UI.Binding;

/// <summary>The binding of a store section title; its label is found as the first one under it.</summary>
public sealed class UIStoreTitleChildBind : UIBindMonBehaviour
{
}
