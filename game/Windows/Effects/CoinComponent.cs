using System;
using System.Numerics;
using Kelo.Engine.UI;
using VoreRuvid;
using VoreRuvid.Curves;
using VoreRuvid.Runtime;

/// <summary>
/// One flying currency icon of the effects layer: it bursts from its start to a random point above it, then
/// flies into its landing point, calls back and goes back to its pool. Positions are anchored positions in
/// the layer, the icon being anchored at the layer's centre.
/// </summary>
public sealed class CoinComponent : EntityLogic
{
    private const float BurstShare = 0.7f;
    private const float FlightShare = 0.3f;

    private static readonly ICurve s_InOutSine = BuiltInCurve.GetCurve(EaseCurve.InOutSine);

    private float t1 = 0.6f;
    private float t2 = 0.2f;
    private CoinFlyInfo? m_CoinFlyInfo;
    private RectTransform? rectTransform;
    private Vector2 m_Start;
    private Vector2 m_Middle;
    private float time;
    private bool m_InFlight;

    /// <summary>Seconds of the burst.</summary>
    public float BurstTime => t1;

    /// <summary>Seconds of the final flight.</summary>
    public float FlightTime => t2;

    /// <summary>The random point the burst ends at, before the flight to the landing point.</summary>
    public Vector2 MiddlePoint => m_Middle;

    public CoinFlyInfo? FlyInfo => m_CoinFlyInfo;

    /// <summary>Splits <paramref name="mTime"/> into the burst (seven tenths) and the flight (three tenths).</summary>
    public void SetFlyParam(float mTime)
    {
        t1 = BurstShare * mTime;
        t2 = FlightShare * mTime;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        rectTransform = Node.GetComponent<RectTransform>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_CoinFlyInfo = userData as CoinFlyInfo;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        time = 0f;
        m_InFlight = false;
        if (m_CoinFlyInfo == null || rectTransform == null)
        {
            return;
        }

        rectTransform.AnchoredPosition = new Vector2(m_CoinFlyInfo.StartPos.X, m_CoinFlyInfo.StartPos.Y);
        SetFlyParam(m_CoinFlyInfo.FlyTime);
        m_Start = rectTransform.AnchoredPosition;
        m_Middle = m_Start + new Vector2(Lauch.Random.Next(-200, 250), Lauch.Random.Next(50, 250));
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_CoinFlyInfo == null || rectTransform == null)
        {
            return;
        }

        if (!m_InFlight)
        {
            time += elapseSeconds;
            MoveBetween(m_Start, m_Middle, time / t1);
            if (time < t1)
            {
                return;
            }

            // The flight starts in the frame the burst ends.
            time = 0f;
            m_InFlight = true;
        }

        time += elapseSeconds;
        Vector3 end = m_CoinFlyInfo.EndPos;
        MoveBetween(m_Middle, new Vector2(end.X, end.Y), time / t2);
        if (time >= t2)
        {
            m_CoinFlyInfo.CallBack?.Invoke(Node);
            Lauch.Entity.HideEntity(this);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (m_CoinFlyInfo != null)
        {
            ReferencePool.Release(m_CoinFlyInfo);
            m_CoinFlyInfo = null;
        }
    }

    private void MoveBetween(Vector2 from, Vector2 to, float progress)
    {
        float eased = Math.Clamp(s_InOutSine.Evaluate(Math.Clamp(progress, 0f, 1f)), 0f, 1f);
        rectTransform!.AnchoredPosition = from + ((to - from) * eased);
    }
}
