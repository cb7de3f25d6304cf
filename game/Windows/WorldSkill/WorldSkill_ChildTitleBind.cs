using Kelo.Game.UI.Binding;

/// <summary>The binding of a section title of the vault: its label is found under it.</summary>
public sealed class WorldSkill_ChildTitleBind : UIBindMonBehaviour
{
}
