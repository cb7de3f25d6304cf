using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.Content.Panels;

/// <summary>
/// The tutorial hand's tapping motion: it dips towards its target and back (up, or right when the hand points
/// sideways), on real time so a paused game still shows it.
/// </summary>
public sealed class FingerPulse : Component
{
    private const float Period = 0.9f;
    private const float Depth = 12f;

    private RectTransform? m_Rect;
    private FingerBind? m_Bind;

    protected override void Awake()
    {
        m_Rect = Node.GetComponent<RectTransform>();
        m_Bind = Node.Parent?.GetComponent<FingerBind>();
    }

    protected override void Update()
    {
        if (m_Rect == null)
        {
            return;
        }

        float phase = (float)(Clock.RealtimeSinceStartup % Period) / Period;
        float dip = 0.5f - (0.5f * MathF.Cos(phase * 2f * MathF.PI));
        bool sideways = m_Bind != null && m_Bind.PointsSideways;
        m_Rect.AnchoredPosition = sideways ? new Vector2(dip * Depth, 0f) : new Vector2(0f, dip * Depth);
        float scale = 1f - (0.08f * dip);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
