using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// A convex primitive placed in some frame (the world, or a body): a box by half extents, a sphere by
/// radius, or a capsule by radius and half segment length along its local Y axis.
/// </summary>
internal struct ShapeGeometry : IEquatable<ShapeGeometry>
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public float Radius;
    public float HalfLength;

    public static ShapeGeometry Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new() { Kind = ShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = halfExtents };

    public static ShapeGeometry Sphere(Vector3 center, float radius) =>
        new() { Kind = ShapeKind.Sphere, Center = center, Rotation = Quaternion.Identity, Radius = radius };

    public static ShapeGeometry Capsule(Vector3 center, Quaternion rotation, float radius, float halfLength) =>
        new() { Kind = ShapeKind.Capsule, Center = center, Rotation = rotation, Radius = radius, HalfLength = halfLength };

    /// <summary>The same shape seen from a frame at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public readonly ShapeGeometry RelativeTo(Vector3 position, Quaternion rotation)
    {
        var inverse = Quaternion.Conjugate(rotation);
        var copy = this;
        copy.Center = Vector3.Transform(Center - position, inverse);
        copy.Rotation = Quaternion.Normalize(inverse * Rotation);
        return copy;
    }

    /// <summary>The axis-aligned box around the shape.</summary>
    public readonly Bounds Bounds()
    {
        var extents = Extents();
        return new Bounds(Center - extents, Center + extents);
    }

    /// <summary>Half size of the axis-aligned box around the shape.</summary>
    public readonly Vector3 Extents()
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
                return new Vector3(Radius);
            case ShapeKind.Capsule:
                return Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation)) * HalfLength + new Vector3(Radius);
            default:
                var x = Vector3.Abs(Vector3.Transform(Vector3.UnitX, Rotation)) * HalfExtents.X;
                var y = Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation)) * HalfExtents.Y;
                var z = Vector3.Abs(Vector3.Transform(Vector3.UnitZ, Rotation)) * HalfExtents.Z;
                return x + y + z;
        }
    }

    public readonly bool Equals(ShapeGeometry other) =>
        Kind == other.Kind && Center == other.Center && Rotation == other.Rotation && HalfExtents == other.HalfExtents &&
        Radius == other.Radius && HalfLength == other.HalfLength;

    public override readonly bool Equals(object? obj) => obj is ShapeGeometry other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, Center, Rotation, HalfExtents, Radius, HalfLength);
}
