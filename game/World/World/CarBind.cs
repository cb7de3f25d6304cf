using Kelo.Game.UI;

/// <summary>The car's view; the car needs no parts of it.</summary>
public sealed class CarBind : BindMonBehaviour
{
}
