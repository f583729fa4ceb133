/*
 * Stores each grid column as a linked list of spans, with the nodes held in parallel arrays and
 * addressed by index, -1 ending a list. AddSpan keeps a column sorted and disjoint by absorbing
 * what the new span meets, drawing nodes from Allocate and returning them through Free. Readers
 * start at FirstSpan and follow NextSpan upwards. A span index should not be kept across AddSpan,
 * which may free that node and reuse it.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>Columns of solid spans (in cell-height units), each column a sorted, non-overlapping list.</summary>
internal sealed class HeightField
{
    public readonly int Width;
    public readonly int Depth;
    public readonly Vector3 Origin;
    public readonly float CellSize;
    public readonly float CellHeight;

    private readonly int[] _columnHead;
    private int[] _min = new int[1024];
    private int[] _max = new int[1024];
    private int[] _next = new int[1024];
    private bool[] _walkable = new bool[1024];
    private int _used;
    /// <summary>
    /// Head of the list of freed nodes, chained through _next like the columns.
    /// </summary>
    private int _free = -1;

    public HeightField(int width, int depth, Vector3 origin, float cellSize, float cellHeight)
    {
        Width = width;
        Depth = depth;
        Origin = origin;
        CellSize = cellSize;
        CellHeight = cellHeight;
        _columnHead = new int[width * depth];
        Array.Fill(_columnHead, -1);
    }

    public int FirstSpan(int column) => _columnHead[column];
    public int NextSpan(int span) => _next[span];
    public int SpanMin(int span) => _min[span];
    public int SpanMax(int span) => _max[span];
    public bool SpanWalkable(int span) => _walkable[span];

    /// <summary>Adds a solid span, merging it with the spans it overlaps. The higher top decides walkability.</summary>
    public void AddSpan(int x, int z, int smin, int smax, bool walkable)
    {
        // Needs x within 0..Width-1, as x = Width would address the first column of the next row.
        int column = x + z * Width;
        int prev = -1;
        int cur = _columnHead[column];
        while (cur != -1)
        {
            // Both tests are strict, so spans that merely touch merge too: adding a walkable 4..6
            // to an unwalkable 0..4 gives a walkable 0..6.
            if (_min[cur] > smax) break;
            if (_max[cur] < smin)
            {
                prev = cur;
                cur = _next[cur];
                continue;
            }
            // Compares with the top merged so far; on equal tops, one walkable span is enough.
            if (_max[cur] > smax) walkable = _walkable[cur];
            else if (_max[cur] == smax) walkable |= _walkable[cur];
            smin = Math.Min(smin, _min[cur]);
            smax = Math.Max(smax, _max[cur]);
            // Read before Free, which overwrites this link with the free list's.
            int following = _next[cur];
            Free(cur);
            if (prev == -1) _columnHead[column] = following;
            else _next[prev] = following;
            cur = following;
        }

        int span = Allocate();
        _min[span] = smin;
        _max[span] = smax;
        _walkable[span] = walkable;
        if (prev == -1)
        {
            _next[span] = _columnHead[column];
            _columnHead[column] = span;
        }
        else
        {
            _next[span] = _next[prev];
            _next[prev] = span;
        }
    }

    /// <summary>
    /// Reuses a freed node first and doubles the arrays only when none is left. The node may hold
    /// old values, so the caller must set all four fields.
    /// </summary>
    private int Allocate()
    {
        if (_free != -1)
        {
            int span = _free;
            _free = _next[span];
            return span;
        }
        if (_used == _min.Length)
        {
            int size = _used * 2;
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _next, size);
            Array.Resize(ref _walkable, size);
        }
        return _used++;
    }

    private void Free(int span)
    {
        _next[span] = _free;
        _free = span;
    }
}
