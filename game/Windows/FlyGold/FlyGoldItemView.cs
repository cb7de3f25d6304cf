using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using VoreRuvid;
using VoreRuvid.Curves;
using VoreRuvid.FlyGold;
using VoreRuvid.Runtime;

/// <summary>
/// The controller of one waiting-list entry: while its offer counts down, the entry flies from the middle of
/// the screen into its slot, can be tapped once it is there, and slides out to the right in its last moments.
/// Offers that fly or are shown for the first time have no entry yet.
/// </summary>
public sealed class FlyGoldItemView : IReference
{
    public const string EntityName = "WaitMainFlyComponentChild";

    /// <summary>Seconds of the slide out at the end of the countdown.</summary>
    public const float RemoveTime = 0.2f;

    /// <summary>Seconds of the flight into the slot at the start of the countdown.</summary>
    public const float MoveTime = 0.7f;

    /// <summary>Space between two entries, added to the entry's height for the slot pitch.</summary>
    public const float Spacing = 20f;

    private static readonly ICurve s_OutSine = BuiltInCurve.GetCurve(EaseCurve.OutSine);

    public FlyGoldWaitInfo? FlyGoldWaitInfo;

    private WaitMainFlyComponentChild? m_WaitMainFlyComponentChild;
    private Node? copyChild;
    private Node? m_Parent;
    private WaitMainFlyComponent? m_WaitMainFlyComponent;
    private float height;

    /// <summary>The entry's entity; null until the offer first counts down.</summary>
    public WaitMainFlyComponentChild? Child => m_WaitMainFlyComponentChild;

    /// <summary>The slot pitch: the template's height plus the spacing.</summary>
    public float Height => height;

    public static FlyGoldItemView Create(FlyGoldWaitInfo info, Node copyChild, WaitMainFlyComponent list)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(copyChild);
        ArgumentNullException.ThrowIfNull(list);
        FlyGoldItemView view = ReferencePool.Acquire<FlyGoldItemView>();
        view.FlyGoldWaitInfo = info;
        view.copyChild = copyChild;
        view.m_Parent = list.Node;
        view.m_WaitMainFlyComponent = list;
        view.height = (copyChild.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f) + Spacing;
        return view;
    }

    public void Update()
    {
        FlyGoldWaitInfo? info = FlyGoldWaitInfo;
        if (info == null || m_WaitMainFlyComponent == null || (info.FlyState != FlyState.CountDown && info.FlyState != FlyState.CountDownAndShow))
        {
            return;
        }

        bool created = false;
        if (m_WaitMainFlyComponentChild == null)
        {
            m_WaitMainFlyComponentChild = Lauch.Entity.ShowEntity<WaitMainFlyComponentChild>(EntityName, m_Parent, copyChild!.Name, info);
            if (m_WaitMainFlyComponentChild == null)
            {
                return;
            }

            m_WaitMainFlyComponentChild.Transform.LocalScale = Vector3.One;
            m_WaitMainFlyComponentChild.Transform.LocalPosition = Vector3.Zero;
            created = true;
        }

        RectTransform? rect = m_WaitMainFlyComponentChild.Node.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        // A new entry starts in the middle of the screen, even when its slot is where the list puts it.
        if (created)
        {
            rect.AnchoredPosition = ScreenCentreIn(rect);
        }

        int index = m_WaitMainFlyComponent.IndexOf(this);
        var target = new Vector2(0f, -height * index);
        if (info.LeftSec < RemoveTime)
        {
            float t = Math.Clamp((RemoveTime - info.LeftSec) / RemoveTime, 0f, 1f);
            rect.AnchoredPosition = new Vector2(t * rect.Rect.Width, target.Y);
            return;
        }

        Button? button = m_WaitMainFlyComponentChild.Button;
        if (Vector2.DistanceSquared(rect.AnchoredPosition, target) < 1e-10f)
        {
            SetInteractable(button, true);
            return;
        }

        SetInteractable(button, false);
        float progress = s_OutSine.Evaluate(Math.Clamp(info.CurrentTime / MoveTime, 0f, 1f));

        // The last step lands exactly on the slot, which is what makes the entry tappable.
        if (progress >= 1f)
        {
            rect.AnchoredPosition = target;
            return;
        }

        Vector2 start = ScreenCentreIn(rect);
        rect.AnchoredPosition = start + ((target - start) * progress);
    }

    /// <summary>Lets go of the entry without hiding it: the entities go down with the framework.</summary>
    public void ForgetEntry()
    {
        m_WaitMainFlyComponentChild = null;
    }

    public void Clear()
    {
        if (m_WaitMainFlyComponentChild != null)
        {
            if (m_WaitMainFlyComponentChild.Visible)
            {
                Lauch.Entity.HideEntity(m_WaitMainFlyComponentChild);
            }

            m_WaitMainFlyComponentChild = null;
        }

        FlyGoldWaitInfo = null;
        copyChild = null;
        m_Parent = null;
        m_WaitMainFlyComponent = null;
        height = 0f;
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null && button.Interactable != interactable)
        {
            button.Interactable = interactable;
        }
    }

    // The middle of the screen as an anchored position of the entry.
    private Vector2 ScreenCentreIn(RectTransform rect)
    {
        RectTransform? parent = m_Parent?.GetComponent<RectTransform>();
        Screen screen = rect.Scene.Screen;
        var centre = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        if (parent == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, centre, UIComponent.UICamera, out Vector2 local))
        {
            return Vector2.Zero;
        }

        Vector3 localPosition = rect.Transform.LocalPosition;
        Vector2 anchorReference = new Vector2(localPosition.X, localPosition.Y) - rect.AnchoredPosition;
        return local - anchorReference;
    }
}
