using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Gizmos;
using Kelo.Engine.Navigation;

namespace Kelo.Game.DevOverlay;

/// <summary>What the navigation knows, as gizmos: an agent's path through its corners, and the floor cells obstacles block.</summary>
public static class NavigationGizmos
{
    public const float CornerRadius = 0.08f;

    /// <summary>How far the blocked cells are lifted over the floor, so that they lie on it rather than in it.</summary>
    public const float FloorLift = 0.02f;

    public static readonly Color PathColor = Color.Cyan;

    public static readonly Color BlockedColor = new(1f, 0.2f, 0.15f, 0.35f);

    /// <summary>A dot at every corner of the agent's path and a line from each corner to the next; nothing without a path.</summary>
    public static void AddPath(GizmoList gizmos, NavAgent agent)
    {
        ArgumentNullException.ThrowIfNull(gizmos);
        ArgumentNullException.ThrowIfNull(agent);
        IReadOnlyList<Vector3> corners = agent.Corners;
        if (agent.PathPending || corners.Count < 2)
        {
            return;
        }

        gizmos.AddSphere(corners[0], CornerRadius, PathColor);
        for (int i = 1; i < corners.Count; i++)
        {
            gizmos.AddLine(corners[i - 1], corners[i], PathColor);
            gizmos.AddSphere(corners[i], CornerRadius, PathColor);
        }
    }

    /// <summary>
    /// The blocked cells of <paramref name="surface"/>, each row's neighbouring blocked cells joined into one
    /// rectangle, so that a wall is a few shapes rather than hundreds. Returns how many cells are blocked.
    /// </summary>
    public static int AddBlockedCells(GizmoList gizmos, NavSurface surface)
    {
        ArgumentNullException.ThrowIfNull(gizmos);
        ArgumentNullException.ThrowIfNull(surface);
        Vector3 origin = surface.MinCorner + new Vector3(0f, FloorLift, 0f);
        float cellWidth = surface.CellWidth;
        float cellLength = surface.CellLength;
        int blocked = 0;
        for (int row = 0; row < surface.Rows; row++)
        {
            int column = 0;
            while (column < surface.Columns)
            {
                if (!surface.IsCellBlocked(column, row))
                {
                    column++;
                    continue;
                }

                int start = column;
                while (column < surface.Columns && surface.IsCellBlocked(column, row))
                {
                    column++;
                }

                blocked += column - start;
                gizmos.AddFloorRect(
                    origin + new Vector3(start * cellWidth, 0f, row * cellLength),
                    origin + new Vector3(column * cellWidth, 0f, (row + 1) * cellLength),
                    BlockedColor);
            }
        }

        return blocked;
    }
}
