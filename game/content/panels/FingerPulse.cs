using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.Content.Panels;

/// <summary>The tutorial hand's tapping motion: it dips towards its target and back, on real time so a paused game still shows it.</summary>
public sealed class FingerPulse : Component
{
    private const float Period = 0.9f;
    private const float Depth = 12f;

    private RectTransform? m_Rect;

    protected override void Awake()
    {
        m_Rect = Node.GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (m_Rect == null)
        {
            return;
        }

        float phase = (float)(Clock.RealtimeSinceStartup % Period) / Period;
        float dip = 0.5f - (0.5f * MathF.Cos(phase * 2f * MathF.PI));
        m_Rect.AnchoredPosition = new Vector2(dip * Depth, -dip * Depth);
        float scale = 1f - (0.08f * dip);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
