/*
 * Turns solid shapes into a NavArea in stages. CreateField sizes a height field around the shapes,
 * the rasterizer adds them to it, and a walkable grid is built from the field and eroded by the
 * agent radius. The NavArea constructor then splits that grid into regions and portals. Invalid
 * settings, non-finite bounds and oversized grids throw before any shape is rasterized.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>Bakes a walkable area from solid geometry; use <see cref="NavBakeCache"/> to reuse results.</summary>
public static class NavBaker
{
    /// <summary>Grids larger than this many columns are refused rather than exhausting memory.</summary>
    public const long MaxColumns = 16_000_000;

    public static NavArea Bake(NavGeometry geometry, NavSettings settings)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();

        var field = CreateField(geometry, settings);
        var rasterizer = new ShapeRasterizer(field, settings.MinWalkableNormalY);
        foreach (var box in geometry.Boxes) rasterizer.AddBox(box);
        foreach (var triangle in geometry.Triangles) rasterizer.AddTriangle(triangle);

        // All shapes must be in the field before this step, since the grid is built from it.
        var grid = WalkableGrid.Build(field, settings.HeightCells, settings.StepCells).Erode(settings.AgentRadius, settings.CellSize, settings.HeightCells, settings.StepCells);
        return new NavArea(settings, field.Origin, grid);
    }

    private static HeightField CreateField(NavGeometry geometry, NavSettings settings)
    {
        // Inverted bounds let the first shape set both ends.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var box in geometry.Boxes)
        {
            var extent = RotatedExtent(box.HalfExtents, box.Rotation);
            min = Vector3.Min(min, box.Center - extent);
            max = Vector3.Max(max, box.Center + extent);
        }
        foreach (var t in geometry.Triangles)
        {
            min = Vector3.Min(min, Vector3.Min(t.A, Vector3.Min(t.B, t.C)));
            max = Vector3.Max(max, Vector3.Max(t.A, Vector3.Max(t.B, t.C)));
        }
        // With no shapes the bounds would stay infinite and fail the check below; zero bounds give
        // a single column instead.
        if (geometry.IsEmpty)
        {
            min = Vector3.Zero;
            max = Vector3.Zero;
        }
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z))
            throw new ArgumentException("Navigation geometry contains a non-finite coordinate.");

        float cs = settings.CellSize;
        // Rounding up covers the last partial cell: 10.1 m at 0.2 m gives 51 columns. Geometry
        // with no width still gets one.
        long width = Math.Max(1, (long)MathF.Ceiling((max.X - min.X) / cs));
        long depth = Math.Max(1, (long)MathF.Ceiling((max.Z - min.Z) / cs));
        if (width * depth > MaxColumns)
            throw new ArgumentException(
                $"Navigation bounds of {max.X - min.X:0.#} x {max.Z - min.Z:0.#} m need {width * depth} cells at {cs} m; the limit is {MaxColumns}.");
        return new HeightField((int)width, (int)depth, min, cs, settings.CellHeight);
    }

    /// <summary>
    /// Sums how far each rotated half axis reaches along each world axis, ignoring sign. Half
    /// extents of 1 turned 45 degrees about Y reach 0.707 + 0.707 = 1.414 along X.
    /// </summary>
    private static Vector3 RotatedExtent(Vector3 halfExtents, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
    }
}
