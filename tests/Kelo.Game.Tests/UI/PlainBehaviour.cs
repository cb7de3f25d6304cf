using Kelo.Game.UI.Binding;

namespace Kelo.Game.Tests.UI;

/// <summary>A plain scene component with buttons that does not override the click.</summary>
public sealed class PlainBehaviour : BaseMonBehaviour
{
}
