using Kelo.Game.UI.Binding;

namespace Kelo.Game.Tests.UI;

/// <summary>The binding of the test list cell.</summary>
public sealed class TestCellBind : UIBindMonBehaviour
{
}
