/*
 * Grows a box from points or other boxes, starting at the inverted empty one, then measures it or
 * carries it through a matrix. A default value is not empty but a single point at the origin,
 * which growth would then keep inside.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Axis-aligned box given by its corners.</summary>
public struct Bounds
{
    public Vector3 Min;
    public Vector3 Max;

    public Bounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>An inverted box that any point or box enlarges.</summary>
    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public readonly Vector3 Center => (Min + Max) * 0.5f;
    public readonly Vector3 Size => Max - Min;
    public readonly Vector3 Extents => (Max - Min) * 0.5f;
    /// <summary>
    /// Tests X alone, as the empty box is inverted on all three axes; a zero-size box counts as
    /// non-empty.
    /// </summary>
    public readonly bool IsEmpty => Min.X > Max.X;

    public void Encapsulate(Vector3 point)
    {
        Min = Vector3.Min(Min, point);
        Max = Vector3.Max(Max, point);
    }

    public void Encapsulate(in Bounds other)
    {
        if (other.IsEmpty) return;
        Min = Vector3.Min(Min, other.Min);
        Max = Vector3.Max(Max, other.Max);
    }

    /// <summary>Distance from a point to the box (0 inside).</summary>
    public readonly float DistanceTo(Vector3 point)
    {
        // Clamping per axis gives the nearest point of the box: for a box from 0 to 1, (4, 5, 1)
        // clamps to (1, 1, 1), distance 5.
        var clamped = Vector3.Clamp(point, Min, Max);
        return Vector3.Distance(point, clamped);
    }

    /// <summary>The box around this box after a row-vector affine transform.</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        // The empty box's extents overflow to negative infinity, which a zero matrix entry would
        // turn into NaN.
        if (IsEmpty) return this;
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values stop the axes' contributions cancelling: unit extents turned 45° about Z
        // give X = 0.707 + 0.707 = 1.414.
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center - extents, center + extents);
    }
}
