/*
 * Turns the spans of a height field into cells an agent can stand on, held in parallel arrays
 * where one index names one cell. Build collects the cells column by column, then links each to
 * its four neighbours through StepTarget, which decides whether a step is possible and which cell
 * it reaches. Erode floods over those links to find cells too near a blocked square and packs the
 * survivors into a new grid, leaving the source arrays unchanged.
 */
namespace Engine.Navigation;

/// <summary>
/// Walkable cells: span tops with enough headroom, grouped by column and linked to the cell of each
/// neighbouring column that an agent can step onto.
/// </summary>
internal sealed class WalkableGrid
{
    public readonly int Width;
    public readonly int Depth;
    /// <summary>Cells of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1, lowest first.</summary>
    public readonly int[] ColumnStart;
    public readonly int[] Floor;
    /// <summary>
    /// Holds int.MaxValue where no span lies above the floor, so height differences are taken in
    /// long.
    /// </summary>
    public readonly int[] Ceiling;
    /// <summary>
    /// Stored as x + z * Width, so % Width gives x back and / Width gives z.
    /// </summary>
    public readonly int[] Column;
    /// <summary>Four entries per cell, indexed by <see cref="GridDirections"/>; -1 when blocked.</summary>
    public readonly int[] Links;

    public int CellCount => Floor.Length;

    private WalkableGrid(int width, int depth, int[] columnStart, int[] floor, int[] ceiling, int[] column, int[] links)
    {
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        Floor = floor;
        Ceiling = ceiling;
        Column = column;
        Links = links;
    }

    public static WalkableGrid Build(HeightField field, int heightCells, int stepCells)
    {
        int columns = field.Width * field.Depth;
        var columnStart = new int[columns + 1];
        var floors = new List<int>();
        var ceilings = new List<int>();
        var owners = new List<int>();
        for (int c = 0; c < columns; c++)
        {
            columnStart[c] = floors.Count;
            for (int s = field.FirstSpan(c); s != -1; s = field.NextSpan(s))
            {
                if (!field.SpanWalkable(s)) continue;
                // The next span up bounds the headroom even if it is not walkable itself.
                int next = field.NextSpan(s);
                int floor = field.SpanMax(s);
                int ceiling = next == -1 ? int.MaxValue : field.SpanMin(next);
                // Widened to long because an open ceiling minus a negative floor would overflow
                // int. With heightCells 8, a floor at 10 is dropped under a span starting at 17
                // and kept under one starting at 18.
                if ((long)ceiling - floor < heightCells) continue;
                floors.Add(floor);
                ceilings.Add(ceiling);
                owners.Add(c);
            }
        }
        // The extra entry gives the last column an end as well; a column without cells has two
        // equal starts.
        columnStart[columns] = floors.Count;

        var grid = new WalkableGrid(field.Width, field.Depth, columnStart, floors.ToArray(), ceilings.ToArray(),
            owners.ToArray(), new int[floors.Count * 4]);
        // The new link array is all zeros, which would read as links to cell 0, so it has to be
        // filled before the grid is returned.
        grid.ConnectNeighbours(heightCells, stepCells);
        return grid;
    }

    private void ConnectNeighbours(int heightCells, int stepCells)
    {
        for (int cell = 0; cell < CellCount; cell++)
        {
            int x = Column[cell] % Width;
            int z = Column[cell] / Width;
            for (int dir = 0; dir < 4; dir++)
                Links[cell * 4 + dir] = StepTarget(cell, x + GridDirections.OffsetX(dir), z + GridDirections.OffsetZ(dir), heightCells, stepCells);
        }
    }

    /// <summary>
    /// Removes every cell whose square comes closer than <paramref name="radius"/> to a blocked square:
    /// the square beyond any missing link of an edge cell, unless the cell could step onto a floor in
    /// that square itself (beside the lower steps of a stair). Cells are found by flooding over links
    /// around each edge cell, so cells on other floors stay untouched.
    /// </summary>
    public WalkableGrid Erode(float radius, float cellSize, int heightCells, int stepCells)
    {
        // Farthest column offset that can still be too close. Radius 0.6 with cell size 0.3 gives
        // 2; the small subtraction keeps rounding noise from turning that into 3.
        int reach = (int)MathF.Ceiling(radius / cellSize - 1e-4f);
        if (reach <= 0) return this;
        int n = CellCount;
        var removed = new bool[n];
        // A cell counts as visited when its stamp equals the current flood's number, which saves
        // clearing the array for each flood.
        var stamp = new int[n];
        // A flood queues a cell at most once, so n slots are enough.
        var queue = new int[n];
        int currentStamp = 0;
        float limit = radius / cellSize;
        float limitSquared = limit * limit;

        for (int edgeCell = 0; edgeCell < n; edgeCell++)
        {
            for (int dir = 0; dir < 4; dir++)
            {
                if (Links[edgeCell * 4 + dir] != GridDirections.None) continue;
                int sx = Column[edgeCell] % Width + GridDirections.OffsetX(dir);
                int sz = Column[edgeCell] / Width + GridDirections.OffsetZ(dir);
                currentStamp++;
                int head = 0, tail = 0;
                queue[tail++] = edgeCell;
                stamp[edgeCell] = currentStamp;
                while (head < tail)
                {
                    int cell = queue[head++];
                    int x = Column[cell] % Width;
                    int z = Column[cell] / Width;
                    // Gap between the two squares in cells, not the distance of their centres:
                    // touching squares give 0, an offset of 2 gives 1. With a limit of 2, an
                    // offset of 2 along one axis is removed (1 < 4) and an offset of 3 would stay
                    // (4 is not below 4).
                    float gx = MathF.Max(0, Math.Abs(x - sx) - 1);
                    float gz = MathF.Max(0, Math.Abs(z - sz) - 1);
                    if (!removed[cell] && gx * gx + gz * gz < limitSquared - 1e-4f && StepTarget(cell, sx, sz, heightCells, stepCells) == GridDirections.None)
                        removed[cell] = true;
                    // Removed cells still pass the flood on and links stay as they were, so the
                    // order in which edges are visited does not change the result.
                    for (int d = 0; d < 4; d++)
                    {
                        int next = Links[cell * 4 + d];
                        if (next == GridDirections.None || stamp[next] == currentStamp) continue;
                        int nx = x + GridDirections.OffsetX(d);
                        int nz = z + GridDirections.OffsetZ(d);
                        if (Math.Abs(nx - sx) > reach || Math.Abs(nz - sz) > reach) continue;
                        stamp[next] = currentStamp;
                        queue[tail++] = next;
                    }
                }
            }
        }

        var remap = new int[n];
        int kept = 0;
        // Survivors keep their order. If cell 1 of four is removed, the map is 0, -1, 1, 2.
        for (int cell = 0; cell < n; cell++) remap[cell] = removed[cell] ? -1 : kept++;

        int columns = Width * Depth;
        var columnStart = new int[columns + 1];
        var floors = new int[kept];
        var ceilings = new int[kept];
        var owners = new int[kept];
        var links = new int[kept * 4];
        int written = 0;
        for (int c = 0; c < columns; c++)
        {
            columnStart[c] = written;
            for (int cell = ColumnStart[c]; cell < ColumnStart[c + 1]; cell++)
            {
                if (remap[cell] < 0) continue;
                floors[written] = Floor[cell];
                ceilings[written] = Ceiling[cell];
                owners[written] = c;
                for (int dir = 0; dir < 4; dir++)
                {
                    int link = Links[cell * 4 + dir];
                    // A link to a removed cell maps to -1 and so becomes blocked. Kept links rely
                    // on the write order here matching the numbering in remap, which holds because
                    // columns and their cells are walked in ascending index order.
                    links[written * 4 + dir] = link == GridDirections.None ? GridDirections.None : remap[link];
                }
                written++;
            }
        }
        columnStart[columns] = written;
        return new WalkableGrid(Width, Depth, columnStart, floors, ceilings, owners, links);
    }

    /// <summary>The cell of column (x, z) that <paramref name="cell"/> can step onto with headroom, or -1.</summary>
    private int StepTarget(int cell, int x, int z, int heightCells, int stepCells)
    {
        // Without this test an x of -1 or Width would land in a column of an adjacent row.
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return GridDirections.None;
        int column = x + z * Width;
        for (int other = ColumnStart[column]; other < ColumnStart[column + 1]; other++)
        {
            // The agent must fit in the part both gaps share. Gaps 10 to 30 and 13 to 22 share 9
            // cells, so with height 8 and step 4 the move is allowed; cells are tried from the
            // lowest up and the first match wins.
            long bottom = Math.Max(Floor[cell], Floor[other]);
            long top = Math.Min(Ceiling[cell], Ceiling[other]);
            if (top - bottom >= heightCells && Math.Abs(Floor[other] - Floor[cell]) <= stepCells) return other;
        }
        return GridDirections.None;
    }
}
