using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

namespace Kelo.Game.Tests.UI;

/// <summary>The binding of the test window: a label, a plain button and a close button.</summary>
public sealed class TestWindowBind : UIBindMonBehaviour
{
    public Text? lb_Title;
}
