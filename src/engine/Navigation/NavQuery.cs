using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Path and position queries on one <see cref="NavArea"/>. Holds its own search buffers, so a query
/// object is used from one thread; steady use allocates nothing.
/// </summary>
public sealed class NavQuery
{
    private readonly RegionSearch _search;
    private readonly Vector3[] _left;
    private readonly Vector3[] _right;

    public NavArea Area { get; }

    /// <summary>How far a path's start or end may lie from the walkable area; it is moved onto the area.</summary>
    public float SnapDistance { get; set; } = 3f;

    public NavQuery(NavArea area)
    {
        Area = area ?? throw new ArgumentNullException(nameof(area));
        _search = new RegionSearch(area);
        // A corridor crosses at most one portal per region, plus the start and end.
        _left = new Vector3[area.RegionCount + 2];
        _right = new Vector3[area.RegionCount + 2];
    }

    /// <summary>Fills <paramref name="corners"/> with a complete path; false (and no corners) when there is none.</summary>
    public bool TryFindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (FindPath(from, to, corners) == NavPathStatus.Complete) return true;
        corners.Clear();
        return false;
    }

    /// <summary>
    /// Finds the shortest path's corners from <paramref name="from"/> to the walkable point nearest
    /// <paramref name="to"/>, or toward it as far as the area allows (<see cref="NavPathStatus.Partial"/>).
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!TrySample(from, SnapDistance, out var start, out int startCell)) return NavPathStatus.Invalid;
        return FindPath(startCell, start, to, corners);
    }

    internal NavPathStatus FindPath(int startCell, Vector3 start, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!TrySample(to, SnapDistance, out var end, out int endCell)) return NavPathStatus.Invalid;

        int startRegion = Area.CellRegion[startCell];
        int goalRegion = Area.CellRegion[endCell];
        if (startRegion == goalRegion)
        {
            corners.Add(start);
            if (Vector3.DistanceSquared(start, end) > 1e-8f) corners.Add(end);
            return NavPathStatus.Complete;
        }

        int last = _search.Search(startRegion, start, goalRegion, end);
        var status = NavPathStatus.Complete;
        if (last != goalRegion)
        {
            status = NavPathStatus.Partial;
            end = ClosestPointInRegion(last, end);
        }

        var corridor = _search.Corridor;
        int count = corridor.Length + 2;
        _left[0] = _right[0] = start;
        for (int i = 0; i < corridor.Length; i++)
        {
            var portal = Area.Portals[corridor[i]];
            _left[i + 1] = portal.Left;
            _right[i + 1] = portal.Right;
        }
        _left[count - 1] = _right[count - 1] = end;
        Funnel.Pull(_left.AsSpan(0, count), _right.AsSpan(0, count), corners);
        return status;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) =>
        TrySample(point, maxDistance, out hit, out _);

    /// <summary>
    /// Walks a straight line over the area from the walkable point nearest <paramref name="from"/>
    /// toward <paramref name="to"/>. True when an edge of the area stops it; <paramref name="hit"/> is
    /// where it stopped, or the end point when nothing was in the way.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        if (!TrySample(from, SnapDistance, out var start, out int cell))
        {
            hit = from;
            return true;
        }
        return SurfaceWalker.Walk(Area, cell, start, to, out hit, out _, out _);
    }

    internal bool TrySample(Vector3 point, float maxDistance, out Vector3 hit, out int hitCell)
    {
        hit = point;
        hitCell = -1;
        if (!float.IsFinite(point.X + point.Y + point.Z) || !(maxDistance >= 0f)) return false;

        var area = Area;
        float cs = area.CellSize;
        float inset = MathF.Min(1e-3f, cs * 0.25f);
        int cx = (int)MathF.Floor((point.X - area.Origin.X) / cs);
        int cz = (int)MathF.Floor((point.Z - area.Origin.Z) / cs);
        float best = maxDistance * maxDistance;
        int rings = (int)MathF.Ceiling(maxDistance / cs) + 1;
        int maxRing = Math.Max(Math.Max(cx, area.Width - 1 - cx), Math.Max(cz, area.Depth - 1 - cz));
        rings = Math.Min(rings, Math.Max(0, maxRing));
        var grid = area.Grid;

        for (int ring = 0; ring <= rings; ring++)
        {
            float ringGap = Math.Max(0, ring - 1) * cs;
            if (ringGap * ringGap > best) break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= area.Depth) continue;
                float minZ = area.ColumnMinZ(z);
                float qz = Math.Clamp(point.Z, minZ + inset, minZ + cs - inset);
                float dz = qz - point.Z;
                int step = z == cz - ring || z == cz + ring ? 1 : Math.Max(1, 2 * ring);
                for (int x = cx - ring; x <= cx + ring; x += step)
                {
                    if (x < 0 || x >= area.Width) continue;
                    float minX = area.ColumnMinX(x);
                    float qx = Math.Clamp(point.X, minX + inset, minX + cs - inset);
                    float dx = qx - point.X;
                    float flat = dx * dx + dz * dz;
                    if (flat > best) continue;
                    int column = x + z * area.Width;
                    for (int cell = grid.ColumnStart[column]; cell < grid.ColumnStart[column + 1]; cell++)
                    {
                        float dy = area.CellFloorY(cell) - point.Y;
                        float distance = flat + dy * dy;
                        if (distance > best) continue;
                        best = distance;
                        hit = new Vector3(qx, area.CellFloorY(cell), qz);
                        hitCell = cell;
                    }
                }
            }
        }
        return hitCell >= 0;
    }

    private Vector3 ClosestPointInRegion(int region, Vector3 point)
    {
        var info = Area.Regions[region];
        float cs = Area.CellSize;
        float x = Math.Clamp(point.X, Area.ColumnMinX(info.MinX), Area.ColumnMinX(info.MaxX) + cs);
        float z = Math.Clamp(point.Z, Area.ColumnMinZ(info.MinZ), Area.ColumnMinZ(info.MaxZ) + cs);
        int column = (int)MathF.Floor((x - Area.Origin.X) / cs);
        int row = (int)MathF.Floor((z - Area.Origin.Z) / cs);
        int cell = Area.RegionCellInColumn(region,
            Math.Clamp(column, info.MinX, info.MaxX), Math.Clamp(row, info.MinZ, info.MaxZ));
        return SurfaceWalker.ClampIntoCell(Area, cell, new Vector3(x, 0f, z));
    }
}
