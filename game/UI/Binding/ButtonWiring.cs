using System;
using System.Collections.Generic;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>Adds the click listeners of a binding's plain buttons: each click reaches <c>OnClick(button name, button)</c>.</summary>
internal static class ButtonWiring
{
    public const string MissingButtonMessage = "当前有按钮丢失 检测面板";
    public const string NotOverriddenMessage = "有按钮被响应但是方法没有被重写:";

    /// <summary>
    /// Wires every button of <paramref name="buttons"/>; an empty entry is logged and skipped. Each listener
    /// added is written to <paramref name="added"/> when given, so that its owner can take it off again.
    /// </summary>
    public static void Wire(List<Button?> buttons, Action<string, Button> onClick, bool countPress, List<(Button, Action)>? added)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            Button? button = buttons[i];
            if (button == null)
            {
                Log.Error(MissingButtonMessage);
                continue;
            }

            string name = button.Node.Name;
            Action listener = countPress
                ? () =>
                {
                    UIButtonHooks.CountPress();
                    UIButtonHooks.Tap();
                    onClick(name, button);
                }
                : () =>
                {
                    UIButtonHooks.Tap();
                    onClick(name, button);
                };
            button.OnClick.AddListener(listener);
            added?.Add((button, listener));
        }
    }

    public static void Unwire(List<(Button, Action)> added)
    {
        for (int i = 0; i < added.Count; i++)
        {
            added[i].Item1.OnClick.RemoveListener(added[i].Item2);
        }

        added.Clear();
    }
}
