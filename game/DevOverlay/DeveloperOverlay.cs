using System;
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.Gizmos;
using Kelo.Engine.Input;
using Kelo.Engine.Navigation;
using Kelo.Engine.UI;

namespace Kelo.Game.DevOverlay;

/// <summary>
/// The developer overlay, switched by <see cref="ToggleKey"/>: the shop's hidden structure drawn over the
/// world (seat anchors with their customer and staff spots, routes, points, every agent's path and the
/// floor's blocked cells) and a panel with the frame time and the bytes allocated per frame. It starts off
/// on every run and is never saved. Off, it reads one key a frame; on, it refills the scene's
/// <see cref="GizmoList"/> each frame and formats its text only when a shown figure changes.
/// </summary>
public sealed class DeveloperOverlay : Component
{
    public const Key ToggleKey = Key.F3;

    /// <summary>The frame line until the first half second has been measured.</summary>
    public const string Measuring = "Frame time and allocations: measuring";

    private readonly FrameStats m_Stats = new();
    private Node? m_Panel;
    private Text? m_FrameText;
    private Text? m_AllocText;
    private Text? m_CountsText;
    private int m_ShownMeanFrame = -1;
    private int m_ShownLongestFrame = -1;
    private long m_ShownMeanBytes = -1;
    private long m_ShownMostBytes = -1;
    private int m_ShownSeats = -1;
    private int m_ShownRoutes = -1;
    private int m_ShownPoints = -1;
    private int m_ShownAgents = -1;
    private int m_ShownBlocked = -1;

    public bool IsOn { get; private set; }

    /// <summary>What the last frame drew: seat anchors, routes, points, agents with a path, blocked cells.</summary>
    public int SeatCount { get; private set; }

    public int RouteCount { get; private set; }

    public int PointCount { get; private set; }

    public int AgentCount { get; private set; }

    public int BlockedCellCount { get; private set; }

    public string FrameLine => m_FrameText?.Value ?? string.Empty;

    public string AllocLine => m_AllocText?.Value ?? string.Empty;

    public string CountsLine => m_CountsText?.Value ?? string.Empty;

    public void SetOn(bool on)
    {
        IsOn = on;
        m_Panel?.SetActive(on);
        if (on && m_FrameText != null && m_AllocText != null)
        {
            // Figures of an earlier session say nothing about now: measure afresh.
            m_FrameText.Value = Measuring;
            m_AllocText.Value = string.Empty;
            m_ShownMeanFrame = -1;
            m_ShownLongestFrame = -1;
            m_ShownMeanBytes = -1;
            m_ShownMostBytes = -1;
        }

        GizmoList gizmos = GizmoList.For(Scene);
        gizmos.Clear();
        gizmos.Camera = null;
        m_Stats.Reset();
    }

    internal void Configure(Node panel, Text frame, Text alloc, Text counts)
    {
        m_Panel = panel;
        m_FrameText = frame;
        m_AllocText = alloc;
        m_CountsText = counts;
        panel.SetActive(IsOn);
    }

    protected override void Update()
    {
        InputState input = Scene.Input;
        if (input.AnyKeyDown && input.GetKeyDown(ToggleKey))
        {
            SetOn(!IsOn);
        }
    }

    /// <summary>After every update, so that the shapes show where things ended the frame.</summary>
    protected override void LateUpdate()
    {
        if (!IsOn)
        {
            return;
        }

        GizmoList gizmos = GizmoList.For(Scene);
        gizmos.Clear();
        gizmos.Camera = Scene.MainCamera;
        SeatCount = 0;
        RouteCount = 0;
        PointCount = 0;
        AgentCount = 0;
        for (int i = 0; i < Scene.RootCount; i++)
        {
            Collect(Scene.GetRoot(i), gizmos);
        }

        NavSurface? surface = NavMesh.GetSurface(Scene);
        BlockedCellCount = surface == null ? 0 : NavigationGizmos.AddBlockedCells(gizmos, surface);
        ShowFigures();
    }

    /// <summary>Gone with its scene (a restart builds the scene again): its shapes go too, and a new overlay starts off.</summary>
    protected override void OnDisable()
    {
        if (IsOn)
        {
            GizmoList gizmos = GizmoList.For(Scene);
            gizmos.Clear();
            gizmos.Camera = null;
        }
    }

    private void ShowFrameStats(Text frame, Text alloc)
    {
        if (m_Stats.MeanFrameTenthsMs != m_ShownMeanFrame || m_Stats.LongestFrameTenthsMs != m_ShownLongestFrame)
        {
            m_ShownMeanFrame = m_Stats.MeanFrameTenthsMs;
            m_ShownLongestFrame = m_Stats.LongestFrameTenthsMs;
            frame.Value = string.Create(CultureInfo.InvariantCulture, $"Frame {m_ShownMeanFrame / 10f:0.0} ms, longest {m_ShownLongestFrame / 10f:0.0} ms");
        }

        if (m_Stats.MeanBytes != m_ShownMeanBytes || m_Stats.MostBytes != m_ShownMostBytes)
        {
            m_ShownMeanBytes = m_Stats.MeanBytes;
            m_ShownMostBytes = m_Stats.MostBytes;
            alloc.Value = string.Create(CultureInfo.InvariantCulture, $"Allocated {m_ShownMeanBytes} B a frame, most {m_ShownMostBytes} B");
        }
    }

    private void Collect(Node node, GizmoList gizmos)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyPending)
        {
            return;
        }

        for (int c = 0; c < node.ComponentCount; c++)
        {
            Component component = node.GetComponentAt(c);
            if (!component.Enabled)
            {
                continue;
            }

            switch (component)
            {
                case DealComponent deal:
                    deal.AddGizmos(gizmos);
                    SeatCount++;
                    break;
                case ShowLineComponent line:
                    line.AddGizmos(gizmos);
                    RouteCount++;
                    break;
                case ShowPointComponent point:
                    point.AddGizmos(gizmos);
                    PointCount++;
                    break;
                case NavAgent agent when agent.HasPath && agent.Corners.Count > 1:
                    NavigationGizmos.AddPath(gizmos, agent);
                    AgentCount++;
                    break;
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), gizmos);
        }
    }

    private void ShowFigures()
    {
        if (m_FrameText == null || m_AllocText == null || m_CountsText == null)
        {
            return;
        }

        if (m_Stats.Sample(Clock.UnscaledDeltaTime, GC.GetAllocatedBytesForCurrentThread()))
        {
            ShowFrameStats(m_FrameText, m_AllocText);
            m_Stats.Rebase(GC.GetAllocatedBytesForCurrentThread());
        }

        if (SeatCount != m_ShownSeats || RouteCount != m_ShownRoutes || PointCount != m_ShownPoints || AgentCount != m_ShownAgents || BlockedCellCount != m_ShownBlocked)
        {
            m_ShownSeats = SeatCount;
            m_ShownRoutes = RouteCount;
            m_ShownPoints = PointCount;
            m_ShownAgents = AgentCount;
            m_ShownBlocked = BlockedCellCount;
            m_CountsText.Value = string.Create(
                CultureInfo.InvariantCulture,
                $"Seats {SeatCount}  Routes {RouteCount}  Points {PointCount}  Paths {AgentCount}  Blocked cells {BlockedCellCount}");
            m_Stats.Rebase(GC.GetAllocatedBytesForCurrentThread());
        }
    }
}
