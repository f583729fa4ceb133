/*
 * Collects shapes in two lists that NavBaker reads, with Add methods that return the same object
 * so calls can be chained.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>The static solid shapes a walkable area is baked from, all in world space.</summary>
public sealed class NavGeometry
{
    public List<NavBox> Boxes { get; } = new();
    public List<NavTriangle> Triangles { get; } = new();

    public NavGeometry AddBox(Vector3 center, Vector3 halfExtents) => AddBox(center, halfExtents, Quaternion.Identity);

    /// <summary>
    /// Normalizes the rotation because the baker's matrix conversion expects a unit quaternion;
    /// boxes put straight into the list skip this.
    /// </summary>
    public NavGeometry AddBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Boxes.Add(new NavBox(center, halfExtents, Quaternion.Normalize(rotation)));
        return this;
    }

    public NavGeometry AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Triangles.Add(new NavTriangle(a, b, c));
        return this;
    }

    public bool IsEmpty => Boxes.Count == 0 && Triangles.Count == 0;
}
