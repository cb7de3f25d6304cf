using Kelo.Engine;
using Kelo.Engine.Input;
using VoreRuvid.Runtime;

namespace Kelo.Game.Content.Windows;

/// <summary>
/// The main window's keys: each presses its button exactly as a click would (a hidden or locked button does
/// nothing), while no dimming window lies over the main window. Esc with nothing left to close offers to quit:
/// a second Esc within <see cref="QuitWindow"/> seconds ends the game.
/// </summary>
public sealed class MainWindowShortcuts : Component
{
    /// <summary>Seconds in which a second Esc confirms quitting.</summary>
    public const float QuitWindow = 3f;

    public const string QuitOffer = "Press Esc again to quit.";

    /// <summary>Each key with the button it presses, as the buttons' hints and the command line's help list them.</summary>
    public static readonly (Key Key, string Button)[] Keys =
    {
        (Key.L, "btnLevel"),
        (Key.N, "btnChange"),
        (Key.B, "btnBoost"),
        (Key.S, "btnSpin"),
        (Key.T, "btnStore"),
        (Key.E, "btnBag"),
        (Key.K, "btnVault"),
    };

    private double m_QuitOfferedAt = double.NegativeInfinity;
    private UIComponent? m_UI;

    /// <summary>The key that presses <paramref name="button"/>, or <see cref="Key.None"/>.</summary>
    public static Key KeyOf(string button)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i].Button == button)
            {
                return Keys[i].Key;
            }
        }

        return Key.None;
    }

    protected override void Start()
    {
        m_UI = GameEntry.GetComponent<UIComponent>();
        if (m_UI?.Keys != null)
        {
            m_UI.Keys.EscapeAtTopLevel = OfferToQuit;
        }
    }

    protected override void Update()
    {
        InputState input = Scene.Input;
        if (m_UI?.Keys == null || m_UI.Keys.IsBlocked || !input.AnyKeyDown
            || input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl) || input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt))
        {
            return;
        }

        for (int i = 0; i < Keys.Length; i++)
        {
            if (input.GetKeyDown(Keys[i].Key))
            {
                FormKeys.PressButton(Node, Keys[i].Button);
            }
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
