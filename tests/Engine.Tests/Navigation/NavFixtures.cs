using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Small geometry fixtures, built from boxes given by their min and max corners.</summary>
internal static class NavFixtures
{
    public static readonly NavSettings Settings = new();

    public static NavGeometry Box(this NavGeometry geometry, float x0, float y0, float z0, float x1, float y1, float z1) =>
        geometry.AddBox(new Vector3(x0 + x1, y0 + y1, z0 + z1) * 0.5f, new Vector3(x1 - x0, y1 - y0, z1 - z0) * 0.5f);

    /// <summary>A 10 m x 10 m floor whose top is at y = 0.</summary>
    public static NavGeometry Floor() => new NavGeometry().Box(0, -0.2f, 0, 10, 0, 10);

    /// <summary>The floor with a 0.2 m thick, 2 m high wall across x = 5 from z = 0 to z = 8.</summary>
    public static NavGeometry FloorWithWall() => Floor().Box(4.9f, 0, 0, 5.1f, 2, 8);

    public const float MezzanineTop = 3f;

    /// <summary>
    /// A 12 m x 6 m ground floor with a mezzanine (x 8..12, top 3 m) above it, optionally reached by
    /// 15 stacked steps (0.2 m rise, 0.4 m run) climbing along +X over z 1..3.
    /// </summary>
    public static NavGeometry TwoFloors(bool withStairs)
    {
        var geometry = new NavGeometry().Box(0, -0.2f, 0, 12, 0, 6).Box(8, 2.8f, 0, 12, MezzanineTop, 6);
        if (withStairs)
        {
            for (int i = 1; i <= 15; i++)
                geometry.Box(2 + (i - 1) * 0.4f, 0, 1, 2 + i * 0.4f, 0.2f * i, 3);
        }
        return geometry;
    }

    /// <summary>Distance on the XZ plane from a point to the footprint of an axis-aligned box.</summary>
    public static float DistanceToFootprint(Vector3 p, float x0, float z0, float x1, float z1)
    {
        float dx = MathF.Max(0f, MathF.Max(x0 - p.X, p.X - x1));
        float dz = MathF.Max(0f, MathF.Max(z0 - p.Z, p.Z - z1));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static float PathLength(IReadOnlyList<Vector3> corners)
    {
        float length = 0f;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }
}
