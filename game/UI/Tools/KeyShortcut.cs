using Kelo.Engine;
using Kelo.Engine.Input;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Tools;

/// <summary>
/// On a button: its key presses it exactly as a click would, while the button is shown and can be pressed and
/// no dimming window lies over the screen; keys held with Ctrl or Alt are left to the system. A button with a
/// shortcut names it in its hint (<see cref="Hint"/>), which the HUD shows when the pointer rests on it.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key Key = Key.None;

    /// <summary>What the button does, in a few words, for its hint.</summary>
    public string Hint = string.Empty;

    private Button? m_Button;

    /// <summary>The hint with its key, as shown: "Upgrades [L]".</summary>
    public string HintWithKey => Key == Key.None ? Hint : Hint + " [" + KeyName(Key) + "]";

    public static string KeyName(Key key) => key switch
    {
        Key.Space => "Space",
        Key.Enter => "Enter",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    protected override void Awake()
    {
        m_Button = Node.GetComponent<Button>();
    }

    protected override void Update()
    {
        InputState input = Scene.Input;
        if (Key == Key.None || m_Button == null || !input.AnyKeyDown || !input.GetKeyDown(Key)
            || input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl) || input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt))
        {
            return;
        }

        FormKeys? keys = GameEntry.GetComponent<UIComponent>()?.Keys;
        if (keys is { IsBlocked: true } || !m_Button.IsActiveAndEnabled || !m_Button.IsInteractable())
        {
            return;
        }

        m_Button.OnClick.Invoke();
    }
}
