/*
 * Build turns the linked cells of a grid into regions in two passes. The first grows rectangles
 * greedily in cell order and writes each cell's region index into cellRegion. The second needs
 * that array complete: it walks the four sides of each rectangle, merges neighbouring cells that
 * face the same region into one run, and makes a portal of each run. Directions 0, 1, 2 and 3
 * stand for -X, +Z, +X and -Z throughout.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>Splits walkable cells into rectangles and finds the portals between them.</summary>
internal static class RegionPartition
{
    private const float PortalInset = 0.01f;

    public static (int[] CellRegion, NavRegion[] Regions, NavPortal[] Portals) Build(
        WalkableGrid grid, Vector3 origin, float cellSize, float cellHeight)
    {
        int n = grid.CellCount;
        var cellRegion = new int[n];
        Array.Fill(cellRegion, -1);
        var rects = new List<(int MinX, int MinZ, int MaxX, int MaxZ, int Corner)>();
        var row = new List<int>();
        var nextRow = new List<int>();

        // An unassigned cell becomes the minimum X and Z corner of a new rectangle, since growth
        // goes only toward +X and +Z. As this runs for each cell, none is left at -1 afterwards.
        for (int cell = 0; cell < n; cell++)
        {
            if (cellRegion[cell] >= 0) continue;
            int id = rects.Count;
            row.Clear();
            row.Add(cell);
            cellRegion[cell] = id;
            for (int cur = cell; ;)
            {
                int right = Linked(grid, cur, 2);
                if (right < 0 || cellRegion[right] >= 0) break;
                row.Add(right);
                cellRegion[right] = id;
                cur = right;
            }

            int rows = 1;
            while (true)
            {
                nextRow.Clear();
                foreach (int below in row)
                {
                    int up = Linked(grid, below, 1);
                    if (up < 0 || cellRegion[up] >= 0) break;
                    // The new row must also be linked along X, cell to cell. Otherwise a wall or a
                    // change of layer between two of its cells would end up inside a region.
                    if (nextRow.Count > 0 && Linked(grid, nextRow[^1], 2) != up) break;
                    nextRow.Add(up);
                }
                // A partial row is dropped whole to keep the shape rectangular. Its cells were not
                // marked yet, so later rectangles can still take them.
                if (nextRow.Count != row.Count) break;
                foreach (int up in nextRow) cellRegion[up] = id;
                (row, nextRow) = (nextRow, row);
                rows++;
            }

            int column = grid.Column[cell];
            int x0 = column % grid.Width;
            int z0 = column / grid.Width;
            // Bounds are inclusive: a corner at (4, 7) with 3 cells per row and 2 rows gives X 4
            // to 6 and Z 7 to 8. The centre below adds 1 for that reason, (4 + 6 + 1) * 0.5 = 5.5
            // cells along X.
            rects.Add((x0, z0, x0 + row.Count - 1, z0 + rows - 1, cell));
        }

        var regions = new NavRegion[rects.Count];
        var portals = new List<NavPortal>();
        for (int r = 0; r < rects.Count; r++)
        {
            var rect = rects[r];
            // The portals of a region lie next to each other in the shared list, so a first index
            // and a count are enough to find them.
            int first = portals.Count;
            AddSidePortals(grid, cellRegion, rect.MinX, rect.MinZ, rect.MaxX, rect.MaxZ, r, origin, cellSize, cellHeight, portals);
            var center = new Vector3(
                origin.X + (rect.MinX + rect.MaxX + 1) * 0.5f * cellSize,
                origin.Y + grid.Floor[rect.Corner] * cellHeight,
                origin.Z + (rect.MinZ + rect.MaxZ + 1) * 0.5f * cellSize);
            regions[r] = new NavRegion(rect.MinX, rect.MinZ, rect.MaxX, rect.MaxZ, first, portals.Count - first, center);
        }
        return (cellRegion, regions, portals.ToArray());
    }

    /// <summary>The neighbour in <paramref name="dir"/> when the link holds both ways, else -1.</summary>
    private static int Linked(WalkableGrid grid, int cell, int dir)
    {
        int other = grid.Links[cell * 4 + dir];
        // A one-way link counts as no link, so a portal from one region to another has a
        // counterpart leading back.
        if (other < 0 || grid.Links[other * 4 + GridDirections.Opposite(dir)] != cell) return -1;
        return other;
    }

    private static void AddSidePortals(WalkableGrid grid, int[] cellRegion, int minX, int minZ, int maxX, int maxZ,
        int region, Vector3 origin, float cs, float ch, List<NavPortal> portals)
    {
        for (int dir = 0; dir < 4; dir++)
        {
            bool alongZ = dir == 0 || dir == 2;
            int fixedCoord = dir switch { 0 => minX, 2 => maxX, 1 => maxZ, _ => minZ };
            int start = alongZ ? minZ : minX;
            int end = alongZ ? maxZ : maxX;

            int runNeighbour = -1, runStart = 0;
            float runStartY = 0f, runEndY = 0f;
            // Goes one step past the end, where neighbour stays -1, to close the last run. Cells 3
            // to 6 facing regions 5, 5, none and 8 give portals over 3 to 5 and 6 to 7, the end
            // being exclusive. runEndY is updated after the check, so a closing run still has the
            // height of its own last cell.
            for (int t = start; t <= end + 1; t++)
            {
                int neighbour = -1;
                float y = 0f;
                if (t <= end)
                {
                    int x = alongZ ? fixedCoord : t;
                    int z = alongZ ? t : fixedCoord;
                    int cell = CellOfRegion(grid, cellRegion, x + z * grid.Width, region);
                    int across = cell < 0 ? -1 : Linked(grid, cell, dir);
                    if (across >= 0)
                    {
                        neighbour = cellRegion[across];
                        y = origin.Y + (grid.Floor[cell] + grid.Floor[across]) * 0.5f * ch;
                    }
                }
                if (neighbour != runNeighbour)
                {
                    if (runNeighbour >= 0)
                        portals.Add(MakePortal(dir, fixedCoord, runStart, t, runStartY, runEndY, runNeighbour, origin, cs));
                    runNeighbour = neighbour;
                    runStart = t;
                    runStartY = y;
                }
                runEndY = y;
            }
        }
    }

    private static int CellOfRegion(WalkableGrid grid, int[] cellRegion, int column, int region)
    {
        // A column can hold several cells at different heights, but a region has at most one in
        // each column, so the first match is the only one.
        for (int cell = grid.ColumnStart[column]; cell < grid.ColumnStart[column + 1]; cell++)
            if (cellRegion[cell] == region) return cell;
        return -1;
    }

    private static NavPortal MakePortal(int dir, int fixedCoord, int runStart, int runEnd, float startY, float endY,
        int neighbour, Vector3 origin, float cs)
    {
        bool alongZ = dir == 0 || dir == 2;
        float edge = (dir == 2 || dir == 1 ? fixedCoord + 1 : fixedCoord) * cs;
        float from = runStart * cs;
        float to = runEnd * cs;
        // Pulls both ends in from the corners, by at most a quarter of the length so they can't
        // cross: a 0.02 wide portal loses 0.005 at each end and keeps 0.01.
        float inset = MathF.Min(PortalInset, (to - from) * 0.25f);
        from += inset;
        to -= inset;
        var a = alongZ
            ? new Vector3(origin.X + edge, startY, origin.Z + from)
            : new Vector3(origin.X + from, startY, origin.Z + edge);
        var b = alongZ
            ? new Vector3(origin.X + edge, endY, origin.Z + to)
            : new Vector3(origin.X + to, endY, origin.Z + edge);

        float dx = GridDirections.OffsetX(dir), dz = GridDirections.OffsetZ(dir);
        var mid = (a + b) * 0.5f;
        // Sign of the cross product of the crossing direction and the offset from the middle.
        // Toward +X the end with the larger Z goes first, toward +Z the end with the smaller X.
        bool aIsLeft = dx * (a.Z - mid.Z) - dz * (a.X - mid.X) > 0f;
        return aIsLeft ? new NavPortal(neighbour, a, b) : new NavPortal(neighbour, b, a);
    }
}
