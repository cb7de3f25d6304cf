using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using VoreRuvid.Curves;
using VoreRuvid.Runtime;

/// <summary>
/// A toast: one line of text that fades in with its background growing, stays for two seconds, fades out
/// and closes itself. Opened by type with the text as user data; the empty text closes it at once.
/// </summary>
public sealed class UIMessage : UIFormLogic
{
    public const float FadeSeconds = 0.2f;
    public const float HoldSeconds = 2f;

    private static readonly ICurve s_Curve = BuiltInCurve.GetCurve(EaseCurve.InOutSine);

    /// <summary>The rich label; optional.</summary>
    public Text? lb_message;

    /// <summary>The plain label; optional.</summary>
    public Text? lb_text;

    /// <summary>The toast's background, scaled in with the fade.</summary>
    public Node? bg;

    private CanvasGroup? canvasGroup;
    private Phase m_Phase;
    private float m_Time;

    private enum Phase
    {
        Idle,
        FadeIn,
        Hold,
        FadeOut,
    }

    /// <summary>The toast's current group alpha.</summary>
    public float Alpha => canvasGroup?.Alpha ?? 1f;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        canvasGroup = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is string { Length: 0 })
        {
            m_Phase = Phase.Idle;
            CloseForm();
            return;
        }

        // Anything but a text shows no text, but the toast still runs.
        string text = userData as string ?? string.Empty;
        if (lb_message != null)
        {
            lb_message.Value = text;
        }

        if (lb_text != null)
        {
            lb_text.Value = text;
        }

        m_Phase = Phase.FadeIn;
        m_Time = 0f;
        Apply(0f, 0f);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        switch (m_Phase)
        {
            case Phase.FadeIn:
                m_Time += elapseSeconds;
                float e = s_Curve.Evaluate(Clamp01(m_Time / FadeSeconds));
                Apply(e, Clamp01(e));
                if (m_Time >= FadeSeconds)
                {
                    m_Phase = Phase.Hold;
                    m_Time = 0f;
                }

                break;
            case Phase.Hold:
                if (m_Time < HoldSeconds)
                {
                    m_Time += elapseSeconds;
                    break;
                }

                m_Phase = Phase.FadeOut;
                m_Time = 0f;
                FadeOutStep(elapseSeconds);
                break;
            case Phase.FadeOut:
                FadeOutStep(elapseSeconds);
                break;
            default:
                break;
        }
    }

    protected override void OnClose()
    {
        m_Phase = Phase.Idle;
        base.OnClose();
    }

    private static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    private void FadeOutStep(float elapseSeconds)
    {
        m_Time += elapseSeconds;
        Apply(1f - s_Curve.Evaluate(Clamp01(m_Time / FadeSeconds)), -1f);
        if (m_Time >= FadeSeconds)
        {
            m_Phase = Phase.Idle;
            CloseForm();
        }
    }

    // A negative scale leaves the background as it is.
    private void Apply(float alpha, float scale)
    {
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = alpha;
        }

        if (bg != null && scale >= 0f)
        {
            bg.Transform.LocalScale = new Vector3(scale);
        }
    }
}
