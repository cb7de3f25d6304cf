using Kelo.Game.UI.Scroll;

namespace Kelo.Game.Tests.UI;

/// <summary>The test list cell; its prefab is named after the class.</summary>
public sealed class TestCell : ScrollNodeEntity<TestCellBind>
{
}
