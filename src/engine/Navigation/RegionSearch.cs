using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the regions of an area. Each region is entered at the point of its portal nearest to where
/// the search came from; costs are 3D distances between those points. Buffers are kept between searches.
/// </summary>
internal sealed class RegionSearch
{
    private readonly NavArea _area;
    private readonly RegionHeap _open;
    private readonly float[] _cost;
    private readonly Vector3[] _entry;
    private readonly int[] _parent;
    private readonly int[] _viaPortal;
    private readonly int[] _seenStamp;
    private readonly int[] _closedStamp;
    private int _stamp;
    private readonly int[] _corridor;

    /// <summary>Portal indices from the start region to the last region, after <see cref="Search"/>.</summary>
    public ReadOnlySpan<int> Corridor => _corridor.AsSpan(0, CorridorLength);
    public int CorridorLength { get; private set; }

    public RegionSearch(NavArea area)
    {
        _area = area;
        int n = area.RegionCount;
        _cost = new float[n];
        _entry = new Vector3[n];
        _parent = new int[n];
        _viaPortal = new int[n];
        _seenStamp = new int[n];
        _closedStamp = new int[n];
        // A corridor visits each region at most once.
        _corridor = new int[n];
        _open = new RegionHeap(Math.Max(16, n));
    }

    /// <summary>
    /// Finds the corridor from <paramref name="startRegion"/> to <paramref name="goalRegion"/>. When the
    /// goal is unreachable the corridor leads to the reached region nearest to <paramref name="goal"/>.
    /// Returns the region the corridor ends in.
    /// </summary>
    public int Search(int startRegion, Vector3 start, int goalRegion, Vector3 goal)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seenStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
        var regions = _area.Regions;
        var portals = _area.Portals;
        _open.Clear();
        Visit(startRegion, 0f, start, -1, -1);
        _open.Push(startRegion, Vector3.Distance(start, goal));
        int nearest = startRegion;
        float nearestDistance = Vector3.Distance(start, goal);
        int reached = -1;

        while (_open.Count > 0)
        {
            int region = _open.Pop();
            if (_closedStamp[region] == _stamp) continue;
            _closedStamp[region] = _stamp;
            if (region == goalRegion)
            {
                reached = region;
                break;
            }

            var from = _entry[region];
            var info = regions[region];
            for (int p = info.FirstPortal; p < info.FirstPortal + info.PortalCount; p++)
            {
                var portal = portals[p];
                int next = portal.Neighbour;
                if (_closedStamp[next] == _stamp) continue;
                var point = ClosestOnSegment(portal.Left, portal.Right, from);
                float cost = _cost[region] + Vector3.Distance(from, point);
                float heuristic = Vector3.Distance(point, goal);
                if (next == goalRegion)
                {
                    cost += heuristic;
                    heuristic = 0f;
                }
                if (_seenStamp[next] == _stamp && cost >= _cost[next]) continue;
                Visit(next, cost, point, region, p);
                _open.Push(next, cost + heuristic);
                if (heuristic < nearestDistance)
                {
                    nearestDistance = heuristic;
                    nearest = next;
                }
            }
        }

        int last = reached >= 0 ? reached : nearest;
        CorridorLength = 0;
        for (int r = last; _parent[r] >= 0; r = _parent[r]) CorridorLength++;
        int i = CorridorLength;
        for (int r = last; _parent[r] >= 0; r = _parent[r]) _corridor[--i] = _viaPortal[r];
        return last;
    }

    private void Visit(int region, float cost, Vector3 entry, int parent, int viaPortal)
    {
        _seenStamp[region] = _stamp;
        _cost[region] = cost;
        _entry[region] = entry;
        _parent[region] = parent;
        _viaPortal[region] = viaPortal;
    }

    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }
}
