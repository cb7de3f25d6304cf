using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kelo.Engine.Navigation;

/// <summary>
/// A walkable floor: a rectangle in the X/Z plane at the height of <see cref="Center"/>, cut into
/// square-ish cells, minus the cells that obstacle boxes (grown by the agent radius) overlap.
/// Paths are found with an any-angle A* over the cells (Lazy Theta*) and then straightened by line of
/// sight from the exact start and end, so they turn only at obstacle corners. Queries reuse scratch buffers: main thread only.
/// </summary>
public sealed class NavSurface
{
    private readonly bool[] m_Blocked;
    private readonly float m_CellX;
    private readonly float m_CellZ;

    // A* scratch, one slot per cell. A search stamps the cells it touches with its generation,
    // so nothing has to be cleared between searches.
    private readonly float[] m_Cost;
    private readonly float[] m_Priority;
    private readonly int[] m_Parent;
    private readonly int[] m_Seen;
    private readonly int[] m_Closed;
    private readonly int[] m_HeapIndex;
    private readonly int[] m_Heap;
    private readonly List<int> m_CellPath = new();
    private readonly List<Vector3> m_Waypoints = new();
    private int m_HeapCount;
    private int m_Generation;

    /// <param name="center">Centre of the floor; its Y is the floor height.</param>
    /// <param name="width">Extent along X.</param>
    /// <param name="length">Extent along Z.</param>
    /// <param name="cellSize">Largest cell side; 0.25 keeps four cells across a 1-unit queue lane.</param>
    /// <param name="agentRadius">How far obstacles are grown so that agents keep clear of them.</param>
    public NavSurface(Vector3 center, float width, float length, float cellSize = 0.25f, float agentRadius = 0f)
    {
        if (!(width > 0f) || !(length > 0f) || float.IsInfinity(width) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(width), "The floor needs a finite, positive width and length.");
        }

        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be finite and positive.");
        }

        if (!(agentRadius >= 0f) || float.IsInfinity(agentRadius))
        {
            throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "The agent radius must be finite and >= 0.");
        }

        Center = center;
        Width = width;
        Length = length;
        AgentRadius = agentRadius;
        Columns = Math.Max(1, (int)MathF.Ceiling((width / cellSize) - 1e-4f));
        Rows = Math.Max(1, (int)MathF.Ceiling((length / cellSize) - 1e-4f));

        // Cells divide the floor exactly, so every cell lies on it.
        m_CellX = width / Columns;
        m_CellZ = length / Rows;

        var count = Columns * Rows;
        m_Blocked = new bool[count];
        m_Cost = new float[count];
        m_Priority = new float[count];
        m_Parent = new int[count];
        m_Seen = new int[count];
        m_Closed = new int[count];
        m_HeapIndex = new int[count];
        m_Heap = new int[count];
        WalkableCellCount = count;
    }

    public Vector3 Center { get; }

    public float Width { get; }

    public float Length { get; }

    public float FloorHeight => Center.Y;

    public float AgentRadius { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int WalkableCellCount { get; private set; }

    /// <summary>Side of a cell along X.</summary>
    public float CellWidth => m_CellX;

    /// <summary>Side of a cell along Z.</summary>
    public float CellLength => m_CellZ;

    /// <summary>The floor's corner with the smallest X and Z, at floor height: where cell (0, 0) begins.</summary>
    public Vector3 MinCorner => new(MinX, FloorHeight, MinZ);

    /// <summary>True when an obstacle blocks the cell at <paramref name="column"/> (along X) and <paramref name="row"/> (along Z); cells off the floor count as blocked.</summary>
    public bool IsCellBlocked(int column, int row) => IsBlocked(column, row);

    private float MinX => Center.X - (Width * 0.5f);

    private float MinZ => Center.Z - (Length * 0.5f);

    /// <summary>Blocks the cells an axis-aligned box overlaps (grown by the agent radius). Only X and Z of the box matter.</summary>
    public void AddObstacle(Vector3 center, Vector3 size) => AddObstacle(center, size, Quaternion.Identity);

    /// <summary>Blocks the cells a box turned by <paramref name="rotation"/> overlaps; the rotation is taken about the vertical axis.</summary>
    public void AddObstacle(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var halfX = (MathF.Abs(size.X) * 0.5f) + AgentRadius;
        var halfZ = (MathF.Abs(size.Z) * 0.5f) + AgentRadius;

        // The box's own X and Z axes, flattened onto the floor.
        var axisU = Flatten(Vector3.Transform(Vector3.UnitX, rotation), Vector2.UnitX);
        var axisV = new Vector2(-axisU.Y, axisU.X);

        var reachX = (MathF.Abs(axisU.X) * halfX) + (MathF.Abs(axisV.X) * halfZ);
        var reachZ = (MathF.Abs(axisU.Y) * halfX) + (MathF.Abs(axisV.Y) * halfZ);
        var fromX = ColumnOf(center.X - reachX);
        var toX = ColumnOf(center.X + reachX);
        var fromZ = RowOf(center.Z - reachZ);
        var toZ = RowOf(center.Z + reachZ);
        if (center.X + reachX < MinX || center.X - reachX > MinX + Width || center.Z + reachZ < MinZ || center.Z - reachZ > MinZ + Length)
        {
            return;
        }

        var boxCenter = new Vector2(center.X, center.Z);
        var cellHalfX = m_CellX * 0.5f;
        var cellHalfZ = m_CellZ * 0.5f;
        for (var iz = fromZ; iz <= toZ; iz++)
        {
            for (var ix = fromX; ix <= toX; ix++)
            {
                var index = (iz * Columns) + ix;
                if (m_Blocked[index])
                {
                    continue;
                }

                var cellCenter = new Vector2(MinX + ((ix + 0.5f) * m_CellX), MinZ + ((iz + 0.5f) * m_CellZ));
                if (BoxOverlapsCell(boxCenter, axisU, axisV, halfX, halfZ, cellCenter, cellHalfX, cellHalfZ))
                {
                    m_Blocked[index] = true;
                    WalkableCellCount--;
                }
            }
        }
    }

    /// <summary>True when the point's X/Z lies on the floor, in a cell no obstacle blocks.</summary>
    public bool IsWalkable(Vector3 point)
    {
        if (point.X < MinX || point.X > MinX + Width || point.Z < MinZ || point.Z > MinZ + Length)
        {
            return false;
        }

        return !m_Blocked[CellOf(point.X, point.Z)];
    }

    /// <summary>The point's X/Z clamped onto the floor rectangle, at floor height.</summary>
    public Vector3 ClampToFloor(Vector3 point) => new(
        Math.Clamp(point.X, MinX, MinX + Width),
        FloorHeight,
        Math.Clamp(point.Z, MinZ, MinZ + Length));

    /// <summary>The walkable point nearest to <paramref name="point"/>, when one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 position)
    {
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The search distance must be >= 0.");
        }

        if (FindNearestWalkable(point, maxDistance, out _, out position, out _))
        {
            return true;
        }

        position = default;
        return false;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/>, or null.</summary>
    public Vector3? SamplePosition(Vector3 point, float maxDistance) =>
        SamplePosition(point, maxDistance, out var position) ? position : null;

    /// <summary>
    /// Fills <paramref name="corners"/> with the turning points of a path from <paramref name="from"/>
    /// (first, exactly as given) to <paramref name="to"/> (last, clamped onto the floor). An unreachable
    /// destination gives the path to the nearest reachable point.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        if (WalkableCellCount == 0)
        {
            return NavPathStatus.Invalid;
        }

        var startPoint = ClampToFloor(from);
        var startCell = CellOf(startPoint.X, startPoint.Z);
        var startOutside = m_Blocked[startCell];
        if (startOutside)
        {
            FindNearestWalkable(startPoint, float.PositiveInfinity, out startCell, out startPoint, out _);
        }

        var target = ClampToFloor(to);
        var goalPoint = target;
        var goalCell = CellOf(goalPoint.X, goalPoint.Z);
        var status = NavPathStatus.Complete;
        if (m_Blocked[goalCell])
        {
            FindNearestWalkable(goalPoint, float.PositiveInfinity, out goalCell, out goalPoint, out _);
            status = NavPathStatus.Partial;
        }

        var endCell = Search(startCell, goalCell, target);
        if (endCell != goalCell)
        {
            goalPoint = ClosestPointInCell(endCell, target.X, target.Z);
            status = NavPathStatus.Partial;
        }

        BuildWaypoints(from, startOutside ? startPoint : (Vector3?)null, goalPoint);
        Straighten(corners);
        return status;
    }

    private static Vector2 Flatten(Vector3 direction, Vector2 fallback)
    {
        var flat = new Vector2(direction.X, direction.Z);
        var lengthSquared = flat.LengthSquared();
        return lengthSquared < 1e-12f ? fallback : flat / MathF.Sqrt(lengthSquared);
    }

    private static bool BoxOverlapsCell(Vector2 boxCenter, Vector2 axisU, Vector2 axisV, float halfU, float halfV, Vector2 cellCenter, float cellHalfX, float cellHalfZ)
    {
        // Separating axes: the cell's X and Z, then the box's two axes. Touching does not count.
        const float Slack = 1e-4f;
        var offset = cellCenter - boxCenter;
        var boxReachX = (MathF.Abs(axisU.X) * halfU) + (MathF.Abs(axisV.X) * halfV);
        if (MathF.Abs(offset.X) >= boxReachX + cellHalfX - Slack)
        {
            return false;
        }

        var boxReachZ = (MathF.Abs(axisU.Y) * halfU) + (MathF.Abs(axisV.Y) * halfV);
        if (MathF.Abs(offset.Y) >= boxReachZ + cellHalfZ - Slack)
        {
            return false;
        }

        var cellReachU = (MathF.Abs(axisU.X) * cellHalfX) + (MathF.Abs(axisU.Y) * cellHalfZ);
        if (MathF.Abs(Vector2.Dot(offset, axisU)) >= halfU + cellReachU - Slack)
        {
            return false;
        }

        var cellReachV = (MathF.Abs(axisV.X) * cellHalfX) + (MathF.Abs(axisV.Y) * cellHalfZ);
        return MathF.Abs(Vector2.Dot(offset, axisV)) < halfV + cellReachV - Slack;
    }

    private int ColumnOf(float x) => Math.Clamp((int)MathF.Floor((x - MinX) / m_CellX), 0, Columns - 1);

    private int RowOf(float z) => Math.Clamp((int)MathF.Floor((z - MinZ) / m_CellZ), 0, Rows - 1);

    private int CellOf(float x, float z) => (RowOf(z) * Columns) + ColumnOf(x);

    private Vector3 CellCenter(int cell)
    {
        var ix = cell % Columns;
        var iz = cell / Columns;
        return new Vector3(MinX + ((ix + 0.5f) * m_CellX), FloorHeight, MinZ + ((iz + 0.5f) * m_CellZ));
    }

    /// <summary>The point of the cell nearest to (x, z), kept a hair inside so that it maps back to the same cell.</summary>
    private Vector3 ClosestPointInCell(int cell, float x, float z)
    {
        var ix = cell % Columns;
        var iz = cell / Columns;
        var insetX = m_CellX * 1e-3f;
        var insetZ = m_CellZ * 1e-3f;
        var minX = MinX + (ix * m_CellX);
        var minZ = MinZ + (iz * m_CellZ);
        return new Vector3(
            Math.Clamp(x, minX + insetX, minX + m_CellX - insetX),
            FloorHeight,
            Math.Clamp(z, minZ + insetZ, minZ + m_CellZ - insetZ));
    }

    /// <summary>Searches rings of cells outwards from the point's cell; a ring farther than the best hit ends the search.</summary>
    private bool FindNearestWalkable(Vector3 point, float maxDistance, out int cell, out Vector3 position, out float distance)
    {
        cell = -1;
        position = default;
        distance = float.PositiveInfinity;
        if (WalkableCellCount == 0)
        {
            return false;
        }

        var clamped = ClampToFloor(point);
        var cx = ColumnOf(clamped.X);
        var cz = RowOf(clamped.Z);
        if (!m_Blocked[(cz * Columns) + cx])
        {
            position = clamped;
            cell = (cz * Columns) + cx;
            distance = Vector3.Distance(point, clamped);
            return distance <= maxDistance;
        }

        var smallestCell = MathF.Min(m_CellX, m_CellZ);
        var maxRing = Math.Max(Columns, Rows);
        for (var ring = 1; ring <= maxRing; ring++)
        {
            // Every cell of this ring is at least this far from the clamped point, and the
            // clamped point is never farther from a floor point than the point itself.
            var ringNearest = (ring - 1) * smallestCell;
            if (ringNearest > distance || ringNearest > maxDistance)
            {
                break;
            }

            for (var dx = -ring; dx <= ring; dx++)
            {
                ConsiderCell(cx + dx, cz - ring, point, ref cell, ref position, ref distance);
                ConsiderCell(cx + dx, cz + ring, point, ref cell, ref position, ref distance);
            }

            for (var dz = -ring + 1; dz <= ring - 1; dz++)
            {
                ConsiderCell(cx - ring, cz + dz, point, ref cell, ref position, ref distance);
                ConsiderCell(cx + ring, cz + dz, point, ref cell, ref position, ref distance);
            }
        }

        return cell >= 0 && distance <= maxDistance;
    }

    private void ConsiderCell(int ix, int iz, Vector3 point, ref int bestCell, ref Vector3 bestPosition, ref float bestDistance)
    {
        if (ix < 0 || iz < 0 || ix >= Columns || iz >= Rows)
        {
            return;
        }

        var index = (iz * Columns) + ix;
        if (m_Blocked[index])
        {
            return;
        }

        var candidate = ClosestPointInCell(index, point.X, point.Z);
        var distance = Vector3.Distance(point, candidate);
        if (distance < bestDistance)
        {
            bestDistance = distance;
            bestPosition = candidate;
            bestCell = index;
        }
    }

    /// <summary>
    /// Lazy Theta* from <paramref name="start"/> towards <paramref name="goal"/>: A* over the cells in which
    /// a cell takes its predecessor's parent as its own parent, checked for line of sight only when the
    /// cell is expanded, so that the parent chain holds just the turns of an any-angle path. Leaves that
    /// chain in <see cref="m_CellPath"/> and returns its last cell: the goal, or the reached cell nearest
    /// to <paramref name="target"/>.
    /// </summary>
    private int Search(int start, int goal, Vector3 target)
    {
        NextGeneration();
        var generation = m_Generation;
        m_HeapCount = 0;
        m_Seen[start] = generation;
        m_Cost[start] = 0f;
        m_Parent[start] = -1;
        Push(start, Distance(start, goal));

        var nearest = start;
        var nearestDistance = float.PositiveInfinity;
        var reached = -1;
        while (m_HeapCount > 0)
        {
            var current = Pop();
            if (current != start)
            {
                ConfirmParent(current, generation);
            }

            m_Closed[current] = generation;
            if (current == goal)
            {
                reached = current;
                break;
            }

            var distance = Vector3.DistanceSquared(CellCenter(current), target);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = current;
            }

            ExpandNeighbours(current, goal, generation);
        }

        var end = reached >= 0 ? reached : nearest;
        m_CellPath.Clear();
        for (var cell = end; cell >= 0; cell = m_Parent[cell])
        {
            m_CellPath.Add(cell);
        }

        m_CellPath.Reverse();
        return end;
    }

    /// <summary>Visits the walkable neighbours; diagonal steps only where both side cells are free, so paths never cut an obstacle's corner.</summary>
    private void ExpandNeighbours(int current, int goal, int generation)
    {
        var ix = current % Columns;
        var iz = current / Columns;
        var left = ix > 0 && !m_Blocked[current - 1];
        var right = ix < Columns - 1 && !m_Blocked[current + 1];
        var down = iz > 0 && !m_Blocked[current - Columns];
        var up = iz < Rows - 1 && !m_Blocked[current + Columns];
        if (left)
        {
            Relax(current, current - 1, goal, generation);
        }

        if (right)
        {
            Relax(current, current + 1, goal, generation);
        }

        if (down)
        {
            Relax(current, current - Columns, goal, generation);
        }

        if (up)
        {
            Relax(current, current + Columns, goal, generation);
        }

        if (left && down && !m_Blocked[current - Columns - 1])
        {
            Relax(current, current - Columns - 1, goal, generation);
        }

        if (right && down && !m_Blocked[current - Columns + 1])
        {
            Relax(current, current - Columns + 1, goal, generation);
        }

        if (left && up && !m_Blocked[current + Columns - 1])
        {
            Relax(current, current + Columns - 1, goal, generation);
        }

        if (right && up && !m_Blocked[current + Columns + 1])
        {
            Relax(current, current + Columns + 1, goal, generation);
        }
    }

    /// <summary>Offers <paramref name="to"/> a path through the parent of <paramref name="from"/>, assumed in sight until <see cref="ConfirmParent"/>.</summary>
    private void Relax(int from, int to, int goal, int generation)
    {
        if (m_Closed[to] == generation)
        {
            return;
        }

        var via = m_Parent[from] >= 0 ? m_Parent[from] : from;
        var cost = m_Cost[via] + Distance(via, to);
        if (m_Seen[to] != generation)
        {
            m_Seen[to] = generation;
            m_Cost[to] = cost;
            m_Parent[to] = via;
            Push(to, cost + Distance(to, goal));
        }
        else if (cost < m_Cost[to])
        {
            m_Cost[to] = cost;
            m_Parent[to] = via;
            m_Priority[to] = cost + Distance(to, goal);
            SiftUp(m_HeapIndex[to]);
        }
    }

    /// <summary>When the assumed parent is out of sight, falls back to the best expanded neighbour one grid step away.</summary>
    private void ConfirmParent(int cell, int generation)
    {
        var parent = m_Parent[cell];
        if (LineOfSight(CellCenter(parent), CellCenter(cell)))
        {
            return;
        }

        var ix = cell % Columns;
        var iz = cell / Columns;
        var bestCost = float.PositiveInfinity;
        var best = parent;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = ix + dx;
                var nz = iz + dz;
                if ((dx == 0 && dz == 0) || IsBlocked(nx, nz))
                {
                    continue;
                }

                if (dx != 0 && dz != 0 && (IsBlocked(ix + dx, iz) || IsBlocked(ix, iz + dz)))
                {
                    continue;
                }

                var neighbour = (nz * Columns) + nx;
                if (m_Closed[neighbour] != generation)
                {
                    continue;
                }

                var cost = m_Cost[neighbour] + Distance(neighbour, cell);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = neighbour;
                }
            }
        }

        m_Parent[cell] = best;
        m_Cost[cell] = bestCost;
    }

    /// <summary>Straight-line distance between two cell centres.</summary>
    private float Distance(int a, int b)
    {
        var dx = ((a % Columns) - (b % Columns)) * m_CellX;
        var dz = ((a / Columns) - (b / Columns)) * m_CellZ;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private void NextGeneration()
    {
        if (m_Generation == int.MaxValue)
        {
            Array.Clear(m_Seen);
            Array.Clear(m_Closed);
            m_Generation = 0;
        }

        m_Generation++;
    }

    private void Push(int cell, float priority)
    {
        m_Priority[cell] = priority;
        m_Heap[m_HeapCount] = cell;
        m_HeapIndex[cell] = m_HeapCount;
        m_HeapCount++;
        SiftUp(m_HeapCount - 1);
    }

    private int Pop()
    {
        var top = m_Heap[0];
        m_HeapCount--;
        if (m_HeapCount > 0)
        {
            m_Heap[0] = m_Heap[m_HeapCount];
            m_HeapIndex[m_Heap[0]] = 0;
            SiftDown(0);
        }

        return top;
    }

    /// <summary>Lower priority first; on a tie the cell farther along its path, which keeps the search narrow.</summary>
    private bool Before(int a, int b) =>
        m_Priority[a] < m_Priority[b] || (m_Priority[a] == m_Priority[b] && m_Cost[a] > m_Cost[b]);

    private void SiftUp(int index)
    {
        var cell = m_Heap[index];
        while (index > 0)
        {
            var parentIndex = (index - 1) / 2;
            var parent = m_Heap[parentIndex];
            if (!Before(cell, parent))
            {
                break;
            }

            m_Heap[index] = parent;
            m_HeapIndex[parent] = index;
            index = parentIndex;
        }

        m_Heap[index] = cell;
        m_HeapIndex[cell] = index;
    }

    private void SiftDown(int index)
    {
        var cell = m_Heap[index];
        while (true)
        {
            var child = (index * 2) + 1;
            if (child >= m_HeapCount)
            {
                break;
            }

            if (child + 1 < m_HeapCount && Before(m_Heap[child + 1], m_Heap[child]))
            {
                child++;
            }

            if (!Before(m_Heap[child], cell))
            {
                break;
            }

            m_Heap[index] = m_Heap[child];
            m_HeapIndex[m_Heap[index]] = index;
            index = child;
        }

        m_Heap[index] = cell;
        m_HeapIndex[cell] = index;
    }

    /// <summary>
    /// The agent's exact position, then (when it stands off the walkable cells) the point it steps onto,
    /// then the centres of the cells between, then the end point. The start and end cells' own centres are left out.
    /// </summary>
    private void BuildWaypoints(Vector3 from, Vector3? entry, Vector3 end)
    {
        m_Waypoints.Clear();
        m_Waypoints.Add(from);
        if (entry.HasValue)
        {
            m_Waypoints.Add(entry.Value);
        }

        for (var i = 1; i < m_CellPath.Count - 1; i++)
        {
            m_Waypoints.Add(CellCenter(m_CellPath[i]));
        }

        m_Waypoints.Add(end);
    }

    /// <summary>From each kept corner, skips ahead to the last waypoint still in sight.</summary>
    private void Straighten(List<Vector3> corners)
    {
        var last = m_Waypoints.Count - 1;
        corners.Add(m_Waypoints[0]);
        var anchor = 0;
        while (anchor < last)
        {
            var next = anchor + 1;
            var anchorPoint = ClampToFloor(m_Waypoints[anchor]);
            for (var k = anchor + 2; k <= last; k++)
            {
                if (!LineOfSight(anchorPoint, m_Waypoints[k]))
                {
                    break;
                }

                next = k;
            }

            var corner = m_Waypoints[next];
            corners.Add(new Vector3(corner.X, FloorHeight, corner.Z));
            anchor = next;
        }
    }

    /// <summary>Walks the cells the segment crosses; passing exactly through a cell corner needs both side cells free.</summary>
    private bool LineOfSight(Vector3 a, Vector3 b)
    {
        var u0 = (a.X - MinX) / m_CellX;
        var v0 = (a.Z - MinZ) / m_CellZ;
        var u1 = (b.X - MinX) / m_CellX;
        var v1 = (b.Z - MinZ) / m_CellZ;
        var ix = Math.Clamp((int)MathF.Floor(u0), 0, Columns - 1);
        var iz = Math.Clamp((int)MathF.Floor(v0), 0, Rows - 1);
        var endX = Math.Clamp((int)MathF.Floor(u1), 0, Columns - 1);
        var endZ = Math.Clamp((int)MathF.Floor(v1), 0, Rows - 1);
        if (m_Blocked[(iz * Columns) + ix])
        {
            return false;
        }

        var du = u1 - u0;
        var dv = v1 - v0;
        var stepX = Math.Sign(du);
        var stepZ = Math.Sign(dv);
        var deltaX = du != 0f ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        var deltaZ = dv != 0f ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        var nextX = du > 0f ? (ix + 1 - u0) * deltaX : du < 0f ? (u0 - ix) * deltaX : float.PositiveInfinity;
        var nextZ = dv > 0f ? (iz + 1 - v0) * deltaZ : dv < 0f ? (v0 - iz) * deltaZ : float.PositiveInfinity;

        // Stop at the segment's end: an end point on a cell border does not enter the cell beyond it.
        var guard = Math.Abs(endX - ix) + Math.Abs(endZ - iz) + 2;
        for (var s = 0; s < guard && MathF.Min(nextX, nextZ) < 1f - 1e-6f; s++)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (IsBlocked(ix + stepX, iz) || IsBlocked(ix, iz + stepZ))
                {
                    return false;
                }

                ix += stepX;
                iz += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                ix += stepX;
                nextX += deltaX;
            }
            else
            {
                iz += stepZ;
                nextZ += deltaZ;
            }

            if (IsBlocked(ix, iz))
            {
                return false;
            }
        }

        return !m_Blocked[(endZ * Columns) + endX];
    }

    private bool IsBlocked(int ix, int iz) =>
        ix < 0 || iz < 0 || ix >= Columns || iz >= Rows || m_Blocked[(iz * Columns) + ix];
}
