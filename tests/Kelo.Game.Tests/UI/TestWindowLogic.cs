using System.Collections.Generic;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

namespace Kelo.Game.Tests.UI;

/// <summary>The test window: writes down its clicks with the press count seen at the time.</summary>
public sealed class TestWindowLogic : UIFormLogicBindBehaviour<TestWindowBind>
{
    public static int PressCount { get; set; }

    public List<(string Name, int PressCount)> Clicks { get; } = new();

    public override void OnClick(string name, Button btnNode)
    {
        Clicks.Add((name, PressCount));
    }
}
