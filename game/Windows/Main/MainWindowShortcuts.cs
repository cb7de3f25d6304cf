using Kelo.Engine;
using Kelo.Engine.Input;
using Kelo.Game.UI.Tools;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Main;

/// <summary>
/// The main window's keys: <see cref="Keys"/> puts a <see cref="KeyShortcut"/> on each of its buttons, and
/// Esc with nothing left to close offers to quit: a second Esc within <see cref="QuitWindow"/> seconds ends the game.
/// </summary>
public sealed class MainWindowShortcuts : Component
{
    /// <summary>Seconds in which a second Esc confirms quitting.</summary>
    public const float QuitWindow = 3f;

    public const string QuitOffer = "Press Esc again to quit.";

    /// <summary>Each key with the button it presses and the hint that names it.</summary>
    public static readonly (Key Key, string Button, string Hint)[] Keys =
    {
        (Key.L, "btnLevel", "Upgrades"),
        (Key.N, "btnChange", "Next world"),
        (Key.B, "btnBoost", "Boost"),
        (Key.S, "btnSpin", "Lucky spin"),
        (Key.T, "btnStore", "Store"),
        (Key.E, "btnBag", "Equipment"),
        (Key.K, "btnVault", "Skills"),
        (Key.O, "btnSettings", "Settings"),
    };

    private double m_QuitOfferedAt = double.NegativeInfinity;
    private UIComponent? m_UI;

    /// <summary>Gives each button of <see cref="Keys"/> under <paramref name="root"/> its key and hint.</summary>
    public static void AddTo(Node root)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            Node? button = FindButton(root, Keys[i].Button);
            if (button != null)
            {
                KeyShortcut shortcut = button.AddComponent<KeyShortcut>();
                shortcut.Key = Keys[i].Key;
                shortcut.Hint = Keys[i].Hint;
            }
        }
    }

    protected override void Start()
    {
        m_UI = GameEntry.GetComponent<UIComponent>();
        if (m_UI?.Keys != null)
        {
            m_UI.Keys.EscapeAtTopLevel = OfferToQuit;
        }
    }

    protected override void OnDestroy()
    {
        if (m_UI?.Keys != null && m_UI.Keys.EscapeAtTopLevel == OfferToQuit)
        {
            m_UI.Keys.EscapeAtTopLevel = null;
        }

        base.OnDestroy();
    }

    private static Node? FindButton(Node node, string name)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            Node child = node.GetChild(i);
            Node? found = child.Name == name ? child : FindButton(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void OfferToQuit()
    {
        double now = Scene.Clock.RealtimeSinceStartup;
        if (now - m_QuitOfferedAt <= QuitWindow)
        {
            Log.Info("Quit confirmed with Esc.");
            Scene.RequestQuit();
            return;
        }

        m_QuitOfferedAt = now;
        m_UI?.OpenUIForm<UIMessage>(QuitOffer);
    }
}
