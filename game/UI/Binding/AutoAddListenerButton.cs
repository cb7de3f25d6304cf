/*
 * Finds the button on its own node at wake-up and, if asked, adds a click listener that forwards
 * to the shared vibration hook, doing nothing while that hook is unset.
 */
using Kelo.Engine;
using Kelo.Engine.Services;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>Put next to a button: plays the selection haptic on every click when asked to.</summary>
public sealed class AutoAddListenerButton : Component
{
    /// <summary>
    /// Read only in Awake, so a later change has no effect.
    /// </summary>
    public bool isNeedVibration;

    public Button? btn;

    protected override void Awake()
    {
        btn = Node.GetComponent<Button>();
        if (btn == null)
        {
            Log.Error("没有按钮节点");
            return;
        }

        if (isNeedVibration)
        {
            btn.OnClick.AddListener(PlaySelectionVibrate);
        }
    }

    protected override void OnDestroy()
    {
        btn?.OnClick.RemoveAllListeners();
    }

    private static void PlaySelectionVibrate()
    {
        UIButtonHooks.PlayVibrate?.Invoke(HapticPreset.Selection);
    }
}
