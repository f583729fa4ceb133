/*
 * Turns boxes and triangles into height field spans, one solid at a time. BeginShape sets the
 * footprint and resets the per-column buffers, RasterisePolygon merges each face into them, and
 * CommitShape writes one span for each column that was touched. The three must run in that order,
 * and the buffers are shared by successive shapes, so two shapes can't be in progress on one
 * instance. Walkability comes from the highest face in a column.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Rasterises convex solids into a height field. Each face is clipped against the cell columns it
/// crosses; a solid's span in a column runs from the lowest to the highest point of its faces there.
/// A column only counts when a face reaches into its interior, so faces lying on a cell border stay out.
/// </summary>
internal sealed class ShapeRasterizer
{
    /// <summary>
    /// Capacity of the clipping buffers. A quad cut by the four sides of a cell has at most eight
    /// corners, so there is room to spare; Divide drops points beyond the limit instead of writing
    /// past the end.
    /// </summary>
    private const int MaxPolygon = 16;
    /// <summary>
    /// Fraction of the cell size, so the tolerance scales with the grid: 0.00003 units for cells of
    /// 0.3.
    /// </summary>
    private const float BorderEpsilon = 1e-4f;

    private readonly HeightField _field;
    /// <summary>
    /// Lower limit for the Y of a unit normal, which is the cosine of the slope: 0.5 would admit
    /// slopes up to 60 degrees.
    /// </summary>
    private readonly float _minWalkableNormalY;

    // Per-shape accumulation over the shape's footprint in cells.
    private float[] _colMin = new float[256];
    private float[] _colMax = new float[256];
    private bool[] _colWalkable = new bool[256];
    /// <summary>
    /// First column and size of the footprint, already cut to the field. The buffers are indexed by
    /// x + z * _fw relative to that first column, not by field column.
    /// </summary>
    private int _fx0, _fz0, _fw, _fd;

    public ShapeRasterizer(HeightField field, float minWalkableNormalY)
    {
        _field = field;
        _minWalkableNormalY = minWalkableNormalY;
    }

    public void AddBox(in NavBox box)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        // Bits 0, 1 and 2 of the index choose the positive side on X, Y and Z, so corner 6 is -X,
        // +Y, +Z. The face index lists below depend on this numbering.
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3(
                (i & 1) != 0 ? box.HalfExtents.X : -box.HalfExtents.X,
                (i & 2) != 0 ? box.HalfExtents.Y : -box.HalfExtents.Y,
                (i & 4) != 0 ? box.HalfExtents.Z : -box.HalfExtents.Z);
            corners[i] = box.Center + Vector3.Transform(local, box.Rotation);
        }
        if (!BeginShape(corners)) return;

        // Successive corners of a face differ in one bit, which walks round its outline; a
        // diagonal step would make a self-crossing quad that Divide can't split correctly. The
        // winding is free because the normal is passed separately.
        Span<Vector3> face = stackalloc Vector3[4];
        // Faces as corner-index quads with their local outward normal.
        AddBoxFace(corners, face, 0, 2, 6, 4, Vector3.Transform(-Vector3.UnitX, box.Rotation));
        AddBoxFace(corners, face, 1, 3, 7, 5, Vector3.Transform(Vector3.UnitX, box.Rotation));
        AddBoxFace(corners, face, 0, 1, 5, 4, Vector3.Transform(-Vector3.UnitY, box.Rotation));
        AddBoxFace(corners, face, 2, 3, 7, 6, Vector3.Transform(Vector3.UnitY, box.Rotation));
        AddBoxFace(corners, face, 0, 1, 3, 2, Vector3.Transform(-Vector3.UnitZ, box.Rotation));
        AddBoxFace(corners, face, 4, 5, 7, 6, Vector3.Transform(Vector3.UnitZ, box.Rotation));
        CommitShape();
    }

    public void AddTriangle(in NavTriangle triangle)
    {
        var normal = Vector3.Cross(triangle.B - triangle.A, triangle.C - triangle.A);
        float length = normal.Length();
        // The length is twice the area, so slivers and points are left out before the division by
        // it. The negated test also rejects NaN.
        if (!(length > 1e-9f)) return;
        Span<Vector3> polygon = stackalloc Vector3[3] { triangle.A, triangle.B, triangle.C };
        if (!BeginShape(polygon)) return;
        // The sign of the normal depends on the winding, so its absolute value is used and a
        // triangle counts from both sides.
        RasterisePolygon(polygon, MathF.Abs(normal.Y / length) >= _minWalkableNormalY);
        CommitShape();
    }

    private void AddBoxFace(Span<Vector3> corners, Span<Vector3> face, int a, int b, int c, int d, Vector3 normal)
    {
        face[0] = corners[a];
        face[1] = corners[b];
        face[2] = corners[c];
        face[3] = corners[d];
        RasterisePolygon(face, normal.Y >= _minWalkableNormalY);
    }

    private bool BeginShape(ReadOnlySpan<Vector3> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        float cs = _field.CellSize;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - _field.Origin.X) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Z - _field.Origin.Z) / cs));
        int x1 = Math.Min(_field.Width - 1, (int)MathF.Floor((max.X - _field.Origin.X) / cs));
        int z1 = Math.Min(_field.Depth - 1, (int)MathF.Floor((max.Z - _field.Origin.Z) / cs));
        // The footprint misses the field. The fields still describe the previous shape then, so
        // callers must stop without rasterising or committing.
        if (x1 < x0 || z1 < z0) return false;
        _fx0 = x0;
        _fz0 = z0;
        _fw = x1 - x0 + 1;
        _fd = z1 - z0 + 1;
        int size = _fw * _fd;
        if (_colMin.Length < size)
        {
            // Old contents need no copy, as the part in use is reset below for each shape.
            int capacity = Math.Max(size, _colMin.Length * 2);
            _colMin = new float[capacity];
            _colMax = new float[capacity];
            _colWalkable = new bool[capacity];
        }
        // Inverted infinities mark a column as untouched: the first face replaces both, and
        // CommitShape skips columns where the maximum is still below the minimum.
        _colMin.AsSpan(0, size).Fill(float.PositiveInfinity);
        _colMax.AsSpan(0, size).Fill(float.NegativeInfinity);
        _colWalkable.AsSpan(0, size).Clear();
        return true;
    }

    private void CommitShape()
    {
        float ich = 1f / _field.CellHeight;
        float originY = _field.Origin.Y;
        for (int z = 0; z < _fd; z++)
        {
            for (int x = 0; x < _fw; x++)
            {
                int i = x + z * _fw;
                if (_colMax[i] < _colMin[i]) continue;
                // The slack of a thousandth of a cell height absorbs rounding. With a height of
                // 0.2, a top at 1.0 may come out as 5.0000005 and would round up to 6; less the
                // slack it gives 5. The bottom gets the opposite shift so that 4.9999995 gives 5
                // and not 4.
                int smin = Math.Max(0, (int)MathF.Floor((_colMin[i] - originY) * ich + 1e-3f));
                // A span is at least one cell high, so a flat triangle at 1.0 with cells of 0.2
                // fills 5 to 6 instead of vanishing.
                int smax = Math.Max(smin + 1, (int)MathF.Ceiling((_colMax[i] - originY) * ich - 1e-3f));
                _field.AddSpan(_fx0 + x, _fz0 + z, smin, smax, _colWalkable[i]);
            }
        }
    }

    private void RasterisePolygon(Span<Vector3> polygon, bool walkable)
    {
        float cs = _field.CellSize;
        float ox = _field.Origin.X;
        float oz = _field.Origin.Z;
        float eps = BorderEpsilon * cs;

        Span<Vector3> rest = stackalloc Vector3[MaxPolygon];
        Span<Vector3> row = stackalloc Vector3[MaxPolygon];
        Span<Vector3> rowRest = stackalloc Vector3[MaxPolygon];
        Span<Vector3> cell = stackalloc Vector3[MaxPolygon];
        Span<Vector3> scratch = stackalloc Vector3[MaxPolygon];
        polygon.CopyTo(rest);
        int restCount = polygon.Length;

        float minZ = float.PositiveInfinity, maxZ = float.NegativeInfinity;
        foreach (var p in polygon)
        {
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        // Relative to the footprint, and clamped so that the indices stay inside the buffers.
        int zFirst = Math.Clamp((int)MathF.Floor((minZ - oz) / cs) - _fz0, 0, _fd - 1);
        int zLast = Math.Clamp((int)MathF.Floor((maxZ - oz) / cs) - _fz0, 0, _fd - 1);

        for (int z = zFirst; z <= zLast && restCount >= 3; z++)
        {
            float rowLow = oz + (_fz0 + z) * cs;
            float rowHigh = rowLow + cs;
            int rowCount;
            if (z == zLast)
            {
                rest[..restCount].CopyTo(row);
                rowCount = restCount;
                restCount = 0;
            }
            else
            {
                // Cuts off the part up to the row's upper border and keeps the remainder for the
                // next rows. The remainder goes through scratch because rest is being read during
                // the split.
                Divide(rest[..restCount], rowHigh, 2, row, out rowCount, scratch, out int above);
                scratch[..above].CopyTo(rest);
                restCount = above;
            }
            // Drops pieces that only touch the row's border. With cells of 1, an upright face at Z
            // = 3 falls in row 3 but does not get past 3.0001, so it adds nothing there. The
            // remainder is already stored, so skipping is possible here.
            if (rowCount < 3 || !ReachesInto(row[..rowCount], 2, rowLow + eps, rowHigh - eps)) continue;

            float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
            foreach (var p in row[..rowCount])
            {
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
            }
            int xFirst = Math.Clamp((int)MathF.Floor((minX - ox) / cs) - _fx0, 0, _fw - 1);
            int xLast = Math.Clamp((int)MathF.Floor((maxX - ox) / cs) - _fx0, 0, _fw - 1);

            row[..rowCount].CopyTo(rowRest);
            int rowRestCount = rowCount;
            for (int x = xFirst; x <= xLast && rowRestCount >= 3; x++)
            {
                float colLow = ox + (_fx0 + x) * cs;
                float colHigh = colLow + cs;
                int cellCount;
                if (x == xLast)
                {
                    rowRest[..rowRestCount].CopyTo(cell);
                    cellCount = rowRestCount;
                    rowRestCount = 0;
                }
                else
                {
                    Divide(rowRest[..rowRestCount], colHigh, 0, cell, out cellCount, scratch, out int right);
                    scratch[..right].CopyTo(rowRest);
                    rowRestCount = right;
                }
                if (cellCount < 3 || !ReachesInto(cell[..cellCount], 0, colLow + eps, colHigh - eps)) continue;

                float ymin = float.PositiveInfinity, ymax = float.NegativeInfinity;
                foreach (var p in cell[..cellCount])
                {
                    ymin = MathF.Min(ymin, p.Y);
                    ymax = MathF.Max(ymax, p.Y);
                }
                int i = x + z * _fw;
                _colMin[i] = MathF.Min(_colMin[i], ymin);
                const float tie = 1e-3f;
                // A clearly higher face decides walkability alone; within the tolerance either
                // face can grant it. A walkable top at 1.0 thus survives a steep side that also
                // ends at 1.0, while a steep face reaching 1.2 in the column overrides it.
                if (ymax > _colMax[i] + tie) _colWalkable[i] = walkable;
                else if (ymax >= _colMax[i] - tie) _colWalkable[i] |= walkable;
                // Must follow the two tests above, which compare with the top before this face.
                _colMax[i] = MathF.Max(_colMax[i], ymax);
            }
        }
    }

    private static bool ReachesInto(ReadOnlySpan<Vector3> polygon, int axis, float low, float high)
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (var p in polygon)
        {
            float v = axis == 0 ? p.X : p.Z;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Strict on both sides, so merely reaching a limit does not count.
        return max > low && min < high;
    }

    /// <summary>Splits a convex polygon at coordinate <paramref name="value"/> on the X (0) or Z (2) axis.</summary>
    private static void Divide(ReadOnlySpan<Vector3> input, float value, int axis,
        Span<Vector3> below, out int belowCount, Span<Vector3> above, out int aboveCount)
    {
        int m = 0, n = 0;
        int count = input.Length;
        // j trails i by one and starts at the last point, so the closing edge is handled too.
        for (int i = 0, j = count - 1; i < count; j = i, i++)
        {
            float dj = value - (axis == 0 ? input[j].X : input[j].Z);
            float di = value - (axis == 0 ? input[i].X : input[i].Z);
            bool inJ = dj >= 0;
            bool inI = di >= 0;
            if (inJ != inI)
            {
                // One distance is negative and the other is not, so the divisor can't be zero.
                // Splitting at 5 an edge from 3 to 9 gives 2 / (2 + 4) = 1/3, and the cut lies at
                // 3 + 6 / 3 = 5.
                float s = dj / (dj - di);
                var cut = input[j] + (input[i] - input[j]) * s;
                if (m < MaxPolygon) below[m++] = cut;
                if (n < MaxPolygon) above[n++] = cut;
                // When di is 0 the cut is the point itself and both sides already have it, so
                // neither branch adds it again.
                if (di > 0) { if (m < MaxPolygon) below[m++] = input[i]; }
                else if (di < 0) { if (n < MaxPolygon) above[n++] = input[i]; }
            }
            else
            {
                if (di >= 0)
                {
                    if (m < MaxPolygon) below[m++] = input[i];
                    // A point exactly on the line falls through and joins the other side as well,
                    // so both pieces keep their shared edge.
                    if (di != 0) continue;
                }
                if (n < MaxPolygon) above[n++] = input[i];
            }
        }
        belowCount = m;
        aboveCount = n;
    }
}
