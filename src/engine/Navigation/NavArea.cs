using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A baked walkable area: a grid of walkable cells (floor heights, links to neighbours) split into
/// rectangular regions joined by portals. Immutable once baked, so worlds may share it.
/// </summary>
public sealed class NavArea
{
    internal readonly WalkableGrid Grid;
    internal readonly int[] CellRegion;
    internal readonly NavRegion[] Regions;
    internal readonly NavPortal[] Portals;

    public NavSettings Settings { get; }
    /// <summary>World position of the grid's minimum corner.</summary>
    public Vector3 Origin { get; }
    public float CellSize { get; }
    public float CellHeight { get; }
    public int Width => Grid.Width;
    public int Depth => Grid.Depth;
    public int CellCount => Grid.CellCount;
    public int RegionCount => Regions.Length;

    internal NavArea(NavSettings settings, Vector3 origin, WalkableGrid grid)
    {
        Settings = settings;
        Origin = origin;
        CellSize = settings.CellSize;
        CellHeight = settings.CellHeight;
        Grid = grid;
        (CellRegion, Regions, Portals) = RegionPartition.Build(grid, origin, CellSize, CellHeight);
    }

    internal float CellFloorY(int cell) => Origin.Y + Grid.Floor[cell] * CellHeight;

    internal int CellX(int cell) => Grid.Column[cell] % Grid.Width;
    internal int CellZ(int cell) => Grid.Column[cell] / Grid.Width;

    internal float ColumnMinX(int x) => Origin.X + x * CellSize;
    internal float ColumnMinZ(int z) => Origin.Z + z * CellSize;

    internal bool TryColumnAt(float worldX, float worldZ, out int x, out int z)
    {
        x = (int)MathF.Floor((worldX - Origin.X) / CellSize);
        z = (int)MathF.Floor((worldZ - Origin.Z) / CellSize);
        return x >= 0 && z >= 0 && x < Grid.Width && z < Grid.Depth;
    }

    /// <summary>The cell of the column under (x, z) whose floor is nearest to <paramref name="y"/>, or -1.</summary>
    internal int NearestCellInColumn(int x, int z, float y)
    {
        int column = x + z * Grid.Width;
        int best = -1;
        float bestGap = float.PositiveInfinity;
        for (int cell = Grid.ColumnStart[column]; cell < Grid.ColumnStart[column + 1]; cell++)
        {
            float gap = MathF.Abs(CellFloorY(cell) - y);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = cell;
            }
        }
        return best;
    }

    /// <summary>The walkable cell an agent at <paramref name="position"/> stands in, or -1.</summary>
    internal int CellAt(Vector3 position, float maxVerticalGap)
    {
        if (!TryColumnAt(position.X, position.Z, out int x, out int z)) return -1;
        int cell = NearestCellInColumn(x, z, position.Y);
        return cell >= 0 && MathF.Abs(CellFloorY(cell) - position.Y) <= maxVerticalGap ? cell : -1;
    }

    /// <summary>The cell of <paramref name="region"/> in column (x, z), or -1.</summary>
    internal int RegionCellInColumn(int region, int x, int z)
    {
        int column = x + z * Grid.Width;
        for (int cell = Grid.ColumnStart[column]; cell < Grid.ColumnStart[column + 1]; cell++)
            if (CellRegion[cell] == region) return cell;
        return -1;
    }
}
