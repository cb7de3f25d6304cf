using System;
using System.Collections.Generic;
using Kelo.Engine;
using Kelo.Engine.Input;
using Kelo.Engine.UI;
using VoreRuvid.UI;

namespace VoreRuvid.Runtime;

/// <summary>
/// The keyboard of the forms: Esc presses the close button of the topmost closable form, Enter the default
/// button of the topmost form that names one, and a click on a group's dimmed background closes the form it
/// dims. A form that dims what lies behind it and is not closable stops the search: nothing under it is
/// closed. Esc with no form open that dims the screen is passed to <see cref="EscapeAtTopLevel"/>.
/// </summary>
public sealed class FormKeys : Component
{
    private static readonly string[] s_GroupsTopFirst =
    {
        nameof(WindowType.System), nameof(WindowType.Tips), nameof(WindowType.ModalUpCoins),
        nameof(WindowType.Coins), nameof(WindowType.Modal), nameof(WindowType.Normal),
    };

    private readonly List<IUIForm> m_Forms = new();
    private IUIManager? m_Manager;

    /// <summary>Called when Esc finds no form to close (the game offers to quit).</summary>
    public Action? EscapeAtTopLevel { get; set; }

    /// <summary>True while a form that dims the screen is open: keys meant for the screen below it wait.</summary>
    public bool IsBlocked
    {
        get
        {
            for (int g = 0; g < s_GroupsTopFirst.Length; g++)
            {
                if (FindTopmost(s_GroupsTopFirst[g], static info => info.mBlockCtrl, out _) != null)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Presses the topmost closable form's close button; false when nothing could be closed.</summary>
    public bool CloseTopmost()
    {
        for (int g = 0; g < s_GroupsTopFirst.Length; g++)
        {
            UIForm? form = FindTopmost(s_GroupsTopFirst[g], static info => info.closeButton != null, out bool blocked);
            if (form != null)
            {
                return Press(form, form.windowInfo!.closeButton!);
            }

            if (blocked)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>Presses the default button of the topmost form that names one; false when there is none.</summary>
    public bool ConfirmTopmost()
    {
        for (int g = 0; g < s_GroupsTopFirst.Length; g++)
        {
            UIForm? form = FindTopmost(s_GroupsTopFirst[g], static info => info.defaultButton != null, out bool blocked);
            if (form != null)
            {
                return Press(form, form.windowInfo!.defaultButton!);
            }

            if (blocked)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>The dimmed background of <paramref name="groupName"/> was clicked: the form it dims closes if it can.</summary>
    public bool CloseDimmed(string groupName)
    {
        UIForm? form = FindTopmost(groupName, static info => info.closeButton != null, out _);
        return form != null && Press(form, form.windowInfo!.closeButton!);
    }

    /// <summary>Presses the active, interactable button named <paramref name="buttonName"/> under <paramref name="root"/>.</summary>
    public static bool PressButton(Node root, string buttonName)
    {
        ArgumentNullException.ThrowIfNull(root);
        Button? button = FindButton(root, buttonName);
        if (button == null || !button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return false;
        }

        button.OnClick.Invoke();
        return true;
    }

    protected override void Update()
    {
        InputState input = Scene.Input;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.Escape))
        {
            // A dimming window that cannot be closed holds Esc back from the top level as well.
            if (!CloseTopmost() && !IsBlocked)
            {
                EscapeAtTopLevel?.Invoke();
            }
        }
        else if (input.GetKeyDown(Key.Enter) && !alt)
        {
            ConfirmTopmost();
        }
    }

    private static bool Press(UIForm form, string buttonName) => PressButton(form.Node, buttonName);

    private static Button? FindButton(Node node, string name)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            Node child = node.GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (string.Equals(child.Name, name, StringComparison.Ordinal) && child.GetComponent<Button>() is { } button)
            {
                return button;
            }

            Button? found = FindButton(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The topmost shown form of the group that <paramref name="wanted"/> accepts, looking down only through
    /// forms that do not dim the screen; <paramref name="blocked"/> tells that a dimming form stopped the search.
    /// </summary>
    private UIForm? FindTopmost(string groupName, Predicate<WindowInfo> wanted, out bool blocked)
    {
        blocked = false;
        m_Manager ??= VoreRuvidEntry.GetModule<IUIManager>();
        IUIGroup? group = m_Manager?.GetGroup(groupName);
        if (group == null)
        {
            return null;
        }

        group.GetAllUIForms(m_Forms);
        try
        {
            for (int i = m_Forms.Count - 1; i >= 0; i--)
            {
                if (m_Forms[i] is not UIForm form || form.IsDestroyed || !form.Node.ActiveInHierarchy || form.windowInfo == null)
                {
                    continue;
                }

                if (wanted(form.windowInfo))
                {
                    return form;
                }

                if (form.windowInfo.mBlockCtrl)
                {
                    blocked = true;
                    return null;
                }
            }

            return null;
        }
        finally
        {
            m_Forms.Clear();
        }
    }
}
