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

    /// <summary>The stats line until the first figures are in.</summary>
    public const string Measuring = "Frame time and allocations: measuring";

    private readonly FrameStats m_Stats = new();
    private Node? m_Panel;
    private Text? m_StatsText;
    private Text? m_CountsText;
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

    public string StatsLine => m_StatsText?.Value ?? string.Empty;

    public string CountsLine => m_CountsText?.Value ?? string.Empty;

    public void SetOn(bool on)
    {
        IsOn = on;
        m_Panel?.SetActive(on);
        if (m_StatsText != null)
        {
            m_StatsText.Value = Measuring;
        }

        GizmoList gizmos = GizmoList.For(Scene);
        gizmos.Clear();
        gizmos.Camera = null;
        m_Stats.Reset();
    }

    internal void Configure(Node panel, Text stats, Text counts)
    {
        m_Panel = panel;
        m_StatsText = stats;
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

    protected override void OnDisable()
    {
        if (IsOn)
        {
            GizmoList.For(Scene).Clear();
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
        if (m_StatsText == null || m_CountsText == null)
        {
            return;
        }

        if (m_Stats.Sample(Clock.UnscaledDeltaTime, GC.GetAllocatedBytesForCurrentThread()))
        {
            m_StatsText.Value = string.Create(
                CultureInfo.InvariantCulture,
                $"Frame {m_Stats.MeanFrameTenthsMs / 10f:0.0} ms (max {m_Stats.LongestFrameTenthsMs / 10f:0.0})  |  Alloc {m_Stats.MeanBytes} B/frame (max {m_Stats.MostBytes})");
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
