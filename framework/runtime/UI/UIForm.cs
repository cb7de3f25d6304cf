/*
 * Carries one form instance through its life: set up, opened, updated, closed and recycled for
 * later use. OnInit attaches the logic and finds the components that the later steps read, so it
 * has to run on a new instance before OnOpen. Opening and closing both tell UIComponent, which
 * looks after the dimming background and the main camera, and both pick a coroutine from the
 * form's WindowInfo. Each closing coroutine ends in OnCloseFormFinish, which restores the rest
 * state and closes the logic. m_Closing marks the time between, so that a form opened again
 * halfway through its close can be put back at rest.
 */
using System;
using System.Collections;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using VoreRuvid.Curves;
using VoreRuvid.UI;

namespace VoreRuvid.Runtime;

/// <summary>
/// The view side of one form instance: serial, group, open and close animations on real time, and a guard
/// around every callback of its logic so that a failing window never stops the UI.
/// </summary>
public sealed class UIForm : Component, IUIForm
{
    private int m_SerialId;
    private string m_UIFormAssetName = string.Empty;
    private IUIGroup? m_UIGroup;
    private int m_DepthInUIGroup;
    private UIFormLogic? m_UIFormLogic;
    private RectTransform? m_RectTransform;
    /// <summary>
    /// True from CloseFormAction until OnCloseFormFinish, or until ShowFormAction cuts the close
    /// short.
    /// </summary>
    private bool m_Closing;
    private UIComponent? m_UIComponent;

    /// <summary>The scale a form grows from and shrinks to.</summary>
    public float initScale = 0.4f;

    /// <summary>The form's rest position in its group node.</summary>
    public Vector3 initPos;

    public int SerialId => m_SerialId;

    public string UIFormAssetName => m_UIFormAssetName;

    public object Handle => Node;

    /// <summary>
    /// Throws until OnInit has stored a group. OnRecycle leaves the group in place, so a recycled
    /// form still answers with its last one.
    /// </summary>
    public IUIGroup UIGroup => m_UIGroup ?? throw new VoreRuvidException("UI group is invalid.");

    public int DepthInUIGroup => m_DepthInUIGroup;

    public UIFormLogic? Logic => m_UIFormLogic;

    public CanvasGroup? canvasGroup { get; private set; }

    /// <summary>
    /// Null until OnInit has run on a new instance with a logic; FormKeys passes over forms without
    /// it.
    /// </summary>
    public WindowInfo? windowInfo { get; private set; }

    /// <summary>Set by a window's logic in its <c>OnInit</c> when the window covers the whole screen.</summary>
    public bool IsFullScreenUI { get; set; }

    /// <summary>
    /// The serial, name and group are stored before any check, so later log lines can name the form
    /// even when the set-up stops early.
    /// </summary>
    public void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, bool isNewInstance, object? userData)
    {
        m_SerialId = serialId;
        m_UIFormAssetName = uiFormAssetName;
        m_UIGroup = uiGroup;
        m_DepthInUIGroup = 0;
        // The node must be active before OnOpen, because ShowFormAction starts no animation on an
        // inactive one.
        Node.SetActive(true);
        ShowUIInfo? info = userData as ShowUIInfo;
        if (info?.UILogicType == null)
        {
            Log.Error("UI logic type is invalid.");
            return;
        }

        // A reused instance still has its logic, WindowInfo and other components from its first
        // use, so the logic's OnInit runs once per instance and not once per open.
        if (!isNewInstance)
        {
            return;
        }

        // A logic already on the prefab wins; the class named by the info is added only when the
        // node has none.
        m_UIFormLogic = Node.GetComponent<UIFormLogic>() ?? info.AddLogic(Node);
        if (m_UIFormLogic == null)
        {
            Log.Error("UI form '{0}' can not get UI form logic.", uiFormAssetName);
            return;
        }

        windowInfo = Node.GetComponent<WindowInfo>() ?? Node.AddComponent<WindowInfo>();
        m_RectTransform = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        canvasGroup = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        // Matches the zero position that DefaultUIFormHelper gives the node. It is set before the
        // logic's OnInit, so a logic may choose another rest position there and the animations
        // will follow it.
        initPos = Vector3.Zero;
        try
        {
            m_UIFormLogic.OnInit(info.UserData);
        }
        catch (Exception exception)
        {
            LogException("OnInit", exception);
        }
    }

    /// <summary>
    /// Also called by UIComponent.OpenUIForm on a form that is already open, without a new OnInit.
    /// The ShowUIInfo goes back to its pool right after the open, so only the user data inside it
    /// is handed on.
    /// </summary>
    public void OnOpen(object? userData)
    {
        try
        {
            // The order matters: the background and camera are set first, then the animation
            // starts, then the logic opens. The open event comes last, so it is not fired when an
            // earlier step throws.
            GetUIComponent().OpenShowingForm(this);
            ShowFormAction();
            Logic!.OnOpen((userData as ShowUIInfo)?.UserData);
            GameEntry.GetComponent<EventComponent>()?.Fire(this, ShowUIOpenEventArg.Create(m_UIFormAssetName));
        }
        catch (Exception exception)
        {
            LogException("OnOpen", exception);
        }
    }

    public void OnClose(bool isShutdown, object? userData)
    {
        // A form without a logic, or whose logic is not available or not visible, has nothing to
        // close, so no event is fired and no animation starts.
        if (m_UIFormLogic == null || !m_UIFormLogic.Available || !m_UIFormLogic.Visible)
        {
            return;
        }

        try
        {
            // Fired when the close begins; the logic's own OnClose comes only after the animation.
            GameEntry.GetComponent<EventComponent>()?.Fire(this, ShowUICloseEventArg.Create(m_UIFormAssetName));
            // A shutdown finishes within this call, since it cannot wait for a coroutine to play
            // over later frames.
            if (isShutdown)
            {
                OnCloseFormFinish();
            }
            else
            {
                CloseFormAction();
            }
        }
        catch (Exception exception)
        {
            LogException("OnClose", exception);
        }
    }

    public void OnRecycle()
    {
        try
        {
            m_UIFormLogic?.OnRecycle();
        }
        catch (Exception exception)
        {
            LogException("OnRecycle", exception);
        }

        // Cleared after the logic's callback so that an error logged there still shows the form's
        // real serial.
        m_SerialId = 0;
        m_DepthInUIGroup = 0;
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        try
        {
            m_UIFormLogic?.OnUpdate(elapseSeconds, realElapseSeconds);
        }
        catch (Exception exception)
        {
            LogException("OnUpdate", exception);
        }
    }

    /// <summary>The end of every close: the form is put back at rest, its logic closes and the background follows.</summary>
    private void OnCloseFormFinish()
    {
        // ScaleAndAlpha runs two closing coroutines that both end here; stopping them all lets the
        // first to finish end the other, so the logic is closed once.
        StopAllCoroutines();
        m_Closing = false;
        // The fade leaves alpha at 0, the scale at initScale and the slide outside the group.
        // Undoing all three here lets a reused instance start from rest whatever its next open
        // animation is.
        SetAlpha(1f);
        Transform.LocalPosition = initPos;
        Transform.LocalScale = Vector3.One;
        m_UIFormLogic?.OnClose();
        GetUIComponent().RemoveShowingForm(this);
    }

    private void ShowFormAction()
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        // An open animation still running from an earlier open would otherwise write the same
        // scale, alpha or position as the new one.
        StopAllCoroutines();
        if (m_Closing)
        {
            // Opened again while its close was still running: that close never finishes, so the form
            // starts from rest and its close button works again.
            m_Closing = false;
            SetAlpha(1f);
            Transform.LocalPosition = initPos;
            Transform.LocalScale = Vector3.One;
            if (m_UIFormLogic != null)
            {
                m_UIFormLogic.isClosing = false;
            }
        }

        WindowInfo info = windowInfo!;
        // Measured on every open and close, so a slide fits the current sizes of the group and the
        // form.
        MeasureOffsets(out float dx, out float dy);
        switch (info.openAnimType)
        {
            case OpenAnimType.Alpha:
                StartCoroutine(OpenFadeIn(info.animTime));
                break;
            case OpenAnimType.Scale:
                StartCoroutine(OpenFromCenter(info.animTime));
                break;
            case OpenAnimType.ScaleAndAlpha:
                StartCoroutine(OpenFadeIn(info.animTime));
                StartCoroutine(OpenFromCenter(info.animTime));
                break;
            case OpenAnimType.FromTop:
                StartCoroutine(OpenMove(initPos + new Vector3(0f, dy, 0f), info.animTime));
                break;
            case OpenAnimType.FromBottom:
                StartCoroutine(OpenMove(initPos - new Vector3(0f, dy, 0f), info.animTime));
                break;
            case OpenAnimType.FromLeft:
                StartCoroutine(OpenMove(initPos - new Vector3(dx, 0f, 0f), info.animTime));
                break;
            case OpenAnimType.FromRight:
                StartCoroutine(OpenMove(initPos + new Vector3(dx, 0f, 0f), info.animTime));
                break;
            // The remaining types leave the form where it is, already at rest.
            default:
                break;
        }
    }

    private void CloseFormAction()
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        WindowInfo info = windowInfo!;
        MeasureOffsets(out float dx, out float dy);
        // Must be set before the switch: the default case finishes at once and clears the flag,
        // and setting it afterwards would leave it true on a closed form.
        m_Closing = true;
        switch (info.closeAnimType)
        {
            case OpenAnimType.Alpha:
                StartCoroutine(CloseFadeIn(info.animTime));
                break;
            case OpenAnimType.Scale:
                StartCoroutine(CloseToCenter(info.animTime));
                break;
            case OpenAnimType.ScaleAndAlpha:
                StartCoroutine(CloseFadeIn(info.animTime));
                StartCoroutine(CloseToCenter(info.animTime));
                break;
            // For a close, the direction names the edge the form leaves by, so FromTop slides it
            // out upwards.
            case OpenAnimType.FromTop:
                StartCoroutine(CloseMove(initPos + new Vector3(0f, dy, 0f), info.animTime));
                break;
            case OpenAnimType.FromBottom:
                StartCoroutine(CloseMove(initPos - new Vector3(0f, dy, 0f), info.animTime));
                break;
            case OpenAnimType.FromLeft:
                StartCoroutine(CloseMove(initPos - new Vector3(dx, 0f, 0f), info.animTime));
                break;
            case OpenAnimType.FromRight:
                StartCoroutine(CloseMove(initPos + new Vector3(dx, 0f, 0f), info.animTime));
                break;
            // Types without an animation have no coroutine to end the close, so it is ended here.
            default:
                OnCloseFormFinish();
                break;
        }
    }

    /// <summary>The distances that put the form just outside its group node's edges.</summary>
    private void MeasureOffsets(out float dx, out float dy)
    {
        // Half the group plus half the form, for a form resting at the centre. A 600 by 800 form
        // in a 750 by 1334 group gives dx = 375 + 300 = 675 and dy = 667 + 400 = 1067. A missing
        // RectTransform counts as size zero.
        Rect parent = Node.Parent?.GetComponent<RectTransform>()?.Rect ?? default;
        Rect own = m_RectTransform?.Rect ?? default;
        dx = (parent.Width * 0.5f) + (own.Width * 0.5f);
        dy = (parent.Height * 0.5f) + (own.Height * 0.5f);
    }

    private IEnumerator OpenFadeIn(float animTime)
    {
        ICurve curve = BuiltInCurve.GetCurve(EaseCurve.Linear);
        float time = 0f;
        while (true)
        {
            // Unscaled time keeps the animation running at its normal speed when game time is
            // slowed or paused.
            time += Clock.UnscaledDeltaTime;
            SetAlpha(curve.Evaluate(Progress(time, animTime)));
            yield return null;
            // Tested after the yield, so the end value stays for a frame before the coroutine
            // ends.
            if (time >= animTime)
            {
                yield break;
            }
        }
    }

    private IEnumerator OpenFromCenter(float animTime)
    {
        ICurve curve = BuiltInCurve.GetCurve(EaseCurve.OutBack);
        float time = 0f;
        while (true)
        {
            time += Clock.UnscaledDeltaTime;
            // Goes from initScale to 1: with 0.4, a curve value of 0.5 gives 0.7. The result is
            // not clamped, so an OutBack value of 1.1 gives 1.06 and the form swells slightly
            // before it settles.
            float scale = initScale + ((1f - initScale) * curve.Evaluate(Progress(time, animTime)));
            Transform.LocalScale = new Vector3(scale);
            yield return null;
            if (time >= animTime)
            {
                yield break;
            }
        }
    }

    private IEnumerator OpenMove(Vector3 start, float animTime)
    {
        ICurve curve = BuiltInCurve.GetCurve(EaseCurve.Linear);
        float time = 0f;
        while (true)
        {
            time += Clock.UnscaledDeltaTime;
            // At progress 1 this is exactly initPos, so the slide ends at rest without a separate
            // final step.
            Transform.LocalPosition = start + ((initPos - start) * curve.Evaluate(Progress(time, animTime)));
            yield return null;
            if (time >= animTime)
            {
                yield break;
            }
        }
    }

    private IEnumerator CloseFadeIn(float animTime)
    {
        ICurve curve = BuiltInCurve.GetCurve(EaseCurve.Linear);
        float time = 0f;
        while (true)
        {
            time += Clock.UnscaledDeltaTime;
            // Alpha is read again each frame, so the factors multiply: four equal steps from 1
            // give 0.75, 0.375, about 0.094 and 0, which drops faster than a straight line.
            float alpha = canvasGroup?.Alpha ?? 1f;
            SetAlpha(alpha + ((0f - alpha) * curve.Evaluate(Progress(time, animTime))));
            yield return null;
            if (time >= animTime)
            {
                OnCloseFormFinish();
                yield break;
            }
        }
    }

    private IEnumerator CloseToCenter(float animTime)
    {
        ICurve curve = BuiltInCurve.GetCurve(EaseCurve.InBack);
        float time = 0f;
        while (true)
        {
            time += Clock.UnscaledDeltaTime;
            // InBack dips below 0 at first; unclamped, a value of -0.1 would grow the form to
            // 1.06. The clamp holds it at 1 until the shrink to initScale begins.
            float e = Math.Clamp(curve.Evaluate(Progress(time, animTime)), 0f, 1f);
            Transform.LocalScale = new Vector3(1f + ((initScale - 1f) * e));
            yield return null;
            if (time >= animTime)
            {
                OnCloseFormFinish();
                yield break;
            }
        }
    }

    private IEnumerator CloseMove(Vector3 end, float animTime)
    {
        ICurve curve = BuiltInCurve.GetCurve(EaseCurve.Linear);
        // Starts from the current position and not from initPos, so a form that is away from its
        // rest position does not jump when its close begins.
        Vector3 start = Transform.LocalPosition;
        float time = 0f;
        while (true)
        {
            time += Clock.UnscaledDeltaTime;
            Transform.LocalPosition = start + ((end - start) * curve.Evaluate(Progress(time, animTime)));
            yield return null;
            if (time >= animTime)
            {
                OnCloseFormFinish();
                yield break;
            }
        }
    }

    // A zero duration jumps straight to the end instead of dividing zero by zero.
    private static float Progress(float time, float animTime)
    {
        // The clamp absorbs a long last frame: 0.35 s into a 0.3 s animation still gives 1, so a
        // slide cannot pass its target.
        return animTime > 0f ? Math.Clamp(time / animTime, 0f, 1f) : 1f;
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = alpha;
        }
    }

    private UIComponent GetUIComponent()
    {
        // Looked up again once the cached component is destroyed, so a form does not hold on to a
        // dead one.
        if (m_UIComponent == null || m_UIComponent.IsDestroyed)
        {
            m_UIComponent = GameEntry.GetComponent<UIComponent>() ?? throw new VoreRuvidException("UI component is invalid.");
        }

        return m_UIComponent;
    }

    private void LogException(string callback, Exception exception)
    {
        // The callback name becomes part of the format string and so must contain no braces. The
        // exception text may contain them, which is why it is passed as an argument.
        Log.Error("UI form '[{0}]{1}' " + callback + " with exception '{2}'.", m_SerialId, m_UIFormAssetName, exception.ToString());
    }
}
