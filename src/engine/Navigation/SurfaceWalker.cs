using System.Numerics;

namespace Engine.Navigation;

/// <summary>Walks straight lines across linked cells on the XZ plane.</summary>
internal static class SurfaceWalker
{
    private const float Inset = 1e-3f;

    /// <summary>
    /// Walks from <paramref name="start"/> (inside <paramref name="startCell"/>) toward <paramref name="end"/>.
    /// Returns false when the walk reaches the end; true when it meets the edge of the area, with
    /// <paramref name="stop"/> just inside the edge and <paramref name="blockedAxis"/> 0 (X) or 2 (Z).
    /// </summary>
    public static bool Walk(NavArea area, int startCell, Vector3 start, Vector3 end,
        out Vector3 stop, out int stopCell, out int blockedAxis)
    {
        float cs = area.CellSize;
        int cell = startCell;
        int x = area.CellX(cell), z = area.CellZ(cell);
        float dx = end.X - start.X, dz = end.Z - start.Z;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = stepX != 0 ? cs / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? cs / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (area.ColumnMinX(x + 1) - start.X) / dx
            : stepX < 0 ? (area.ColumnMinX(x) - start.X) / dx : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (area.ColumnMinZ(z + 1) - start.Z) / dz
            : stepZ < 0 ? (area.ColumnMinZ(z) - start.Z) / dz : float.PositiveInfinity;

        while (true)
        {
            if (tMaxX >= 1f && tMaxZ >= 1f)
            {
                stop = new Vector3(end.X, area.CellFloorY(cell), end.Z);
                stopCell = cell;
                blockedAxis = -1;
                return false;
            }
            bool alongX = tMaxX < tMaxZ;
            int dir = alongX ? (stepX > 0 ? 2 : 0) : (stepZ > 0 ? 1 : 3);
            int next = area.Grid.Links[cell * 4 + dir];
            if (next < 0)
            {
                float t = Math.Max(0f, alongX ? tMaxX : tMaxZ);
                stop = ClampIntoCell(area, cell, new Vector3(start.X + dx * t, 0f, start.Z + dz * t));
                stopCell = cell;
                blockedAxis = alongX ? 0 : 2;
                return true;
            }
            cell = next;
            if (alongX) tMaxX += tDeltaX;
            else tMaxZ += tDeltaZ;
        }
    }

    /// <summary>
    /// Moves toward <paramref name="end"/>, sliding along edges of the area instead of crossing them.
    /// </summary>
    public static Vector3 Slide(NavArea area, int startCell, Vector3 start, Vector3 end, out int endCell)
    {
        var position = ClampIntoCell(area, startCell, start);
        int cell = startCell;
        var target = end;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            if (!Walk(area, cell, position, target, out var stop, out cell, out int axis))
            {
                endCell = cell;
                return stop;
            }
            // Pinned on the blocked side of an edge the path runs along: step into the side cell from
            // which the way on is open, instead of sliding nowhere.
            if (Vector3.DistanceSquared(stop, position) < Inset * Inset && TrySlip(area, cell, stop, target, axis, out var slipCell))
            {
                cell = slipCell;
                position = ClampIntoCell(area, slipCell, stop);
                continue;
            }
            position = stop;
            if (axis == 0) target.X = stop.X;
            else target.Z = stop.Z;
        }
        endCell = cell;
        return position;
    }

    /// <summary>A neighbour across the other axis, within a cell of the line, whose way on along the blocked axis is open.</summary>
    private static bool TrySlip(NavArea area, int cell, Vector3 at, Vector3 target, int blockedAxis, out int slipCell)
    {
        slipCell = -1;
        var links = area.Grid.Links;
        float across = blockedAxis == 0 ? target.Z - at.Z : target.X - at.X;
        float ahead = blockedAxis == 0 ? target.X - at.X : target.Z - at.Z;
        if (MathF.Abs(across) > area.CellSize || ahead == 0f)
            return false;
        int onward = blockedAxis == 0 ? (ahead > 0 ? 2 : 0) : (ahead > 0 ? 1 : 3);
        int first = blockedAxis == 0 ? (across >= 0 ? 1 : 3) : (across >= 0 ? 2 : 0);
        int second = first ^ 2;
        foreach (var side in stackalloc[] { first, second })
        {
            int next = links[cell * 4 + side];
            if (next >= 0 && links[next * 4 + onward] >= 0)
            {
                slipCell = next;
                return true;
            }
        }
        return false;
    }

    /// <summary>The point of the cell's square nearest to <paramref name="point"/>, at the cell's floor.</summary>
    public static Vector3 ClampIntoCell(NavArea area, int cell, Vector3 point)
    {
        float minX = area.ColumnMinX(area.CellX(cell));
        float minZ = area.ColumnMinZ(area.CellZ(cell));
        float inset = Math.Min(Inset, area.CellSize * 0.25f);
        return new Vector3(
            Math.Clamp(point.X, minX + inset, minX + area.CellSize - inset),
            area.CellFloorY(cell),
            Math.Clamp(point.Z, minZ + inset, minZ + area.CellSize - inset));
    }
}
