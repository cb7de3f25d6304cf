using Kelo.Game.UI.Binding;

/// <summary>The car's view; the car needs no parts of it.</summary>
public sealed class CarBind : BindMonBehaviour
{
}
