using System.Numerics;
using Engine.Navigation;

namespace Engine.Bench.Navigation;

/// <summary>
/// A 30 m x 20 m house: cellar (floor at -3 m), ground floor (0 m) and upper floor (3 m). On both
/// storeys the west two thirds are rooms of 5 m x 5 m with 1.2 m doorways and furniture; the east
/// third is a hall holding the stairs up and the stairs down to the cellar beneath it.
/// Walls and slabs are 0.2 m thick.
/// </summary>
public static class HouseGeometry
{
    public const float Width = 30f;
    public const float Depth = 20f;
    public const float StoreyHeight = 3f;
    public const float HallStart = 20f;

    public static NavGeometry Build()
    {
        var g = new NavGeometry();
        // Cellar under the north half of the hall; its stairs go down along +X from x = 22.
        Box(g, HallStart, -3.2f, 10, Width, -3, Depth);
        WallsAround(g, HallStart, Width, 10, Depth, -3, 0);
        SlabWithHole(g, 0, Width, 0, Depth, -0.2f, 0, 22, 26.5f, 17, 18.4f);
        Stairs(g, 26.5f, -3, 17, 18.4f, -1);
        // The stairs up climb along +X from x = 22 through a hole in the upper floor.
        SlabWithHole(g, 0, Width, 0, Depth, StoreyHeight - 0.2f, StoreyHeight, 22, 26.5f, 1, 2.4f);
        Stairs(g, 22, 0, 1, 2.4f, 1);
        Box(g, 0, 2 * StoreyHeight, 0, Width, 2 * StoreyHeight + 0.2f, Depth);

        for (int storey = 0; storey < 2; storey++)
        {
            float y0 = storey * StoreyHeight, y1 = y0 + StoreyHeight - 0.2f;
            WallsAround(g, 0, Width, 0, Depth, y0, y1);
            for (float x = 5; x <= HallStart; x += 5) WallWithDoors(g, alongZ: true, x, 0, Depth, y0, y1);
            for (float z = 5; z < Depth; z += 5) WallWithDoors(g, alongZ: false, z, 0, HallStart, y0, y1);
            Furniture(g, y0, seed: 17 + storey);
        }
        return g;
    }

    private static void Box(NavGeometry g, float x0, float y0, float z0, float x1, float y1, float z1) =>
        g.AddBox(new Vector3(x0 + x1, y0 + y1, z0 + z1) * 0.5f, new Vector3(x1 - x0, y1 - y0, z1 - z0) * 0.5f);

    private static void WallsAround(NavGeometry g, float x0, float x1, float z0, float z1, float y0, float y1)
    {
        Box(g, x0 - 0.2f, y0, z0 - 0.2f, x1 + 0.2f, y1, z0);
        Box(g, x0 - 0.2f, y0, z1, x1 + 0.2f, y1, z1 + 0.2f);
        Box(g, x0 - 0.2f, y0, z0, x0, y1, z1);
        Box(g, x1, y0, z0, x1 + 0.2f, y1, z1);
    }

    /// <summary>An interior wall at <paramref name="at"/> with a 1.2 m doorway in every 5 m stretch.</summary>
    private static void WallWithDoors(NavGeometry g, bool alongZ, float at, float from, float to, float y0, float y1)
    {
        for (float s = from; s < to; s += 5)
        {
            float doorStart = s + 1.9f, doorEnd = s + 3.1f;
            if (alongZ)
            {
                Box(g, at - 0.1f, y0, s, at + 0.1f, y1, doorStart);
                Box(g, at - 0.1f, y0, doorEnd, at + 0.1f, y1, s + 5);
            }
            else
            {
                Box(g, s, y0, at - 0.1f, doorStart, y1, at + 0.1f);
                Box(g, doorEnd, y0, at - 0.1f, s + 5, y1, at + 0.1f);
            }
        }
    }

    private static void SlabWithHole(NavGeometry g, float x0, float x1, float z0, float z1, float y0, float y1,
        float hx0, float hx1, float hz0, float hz1)
    {
        Box(g, x0, y0, z0, hx0, y1, z1);
        Box(g, hx1, y0, z0, x1, y1, z1);
        Box(g, hx0, y0, z0, hx1, y1, hz0);
        Box(g, hx0, y0, hz1, hx1, y1, z1);
    }

    /// <summary>15 steps of 0.2 m rise and 0.3 m run from (x, y) climbing along <paramref name="direction"/> X.</summary>
    private static void Stairs(NavGeometry g, float x, float y, float z0, float z1, int direction)
    {
        for (int i = 1; i <= 15; i++)
        {
            float a = x + direction * (i - 1) * 0.3f, b = x + direction * i * 0.3f;
            Box(g, MathF.Min(a, b), y, z0, MathF.Max(a, b), y + 0.2f * i, z1);
        }
    }

    /// <summary>A table, a cabinet and a turned chair in most rooms, all clear of the doorways.</summary>
    private static void Furniture(NavGeometry g, float floor, int seed)
    {
        var random = new Random(seed);
        for (float x = 0; x < HallStart; x += 5)
        {
            for (float z = 0; z < Depth; z += 5)
            {
                if (random.NextDouble() < 0.2) continue;
                float tx = x + 1.6f + (float)random.NextDouble(), tz = z + 1.6f + (float)random.NextDouble();
                Box(g, tx, floor, tz, tx + 1.4f, floor + 0.75f, tz + 0.8f);
                Box(g, x + 3.4f, floor, z + 0.1f, x + 4.9f, floor + 2f, z + 0.6f);
                var rotation = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * MathF.PI, 0, 0);
                g.AddBox(new Vector3(tx - 0.5f, floor + 0.45f, tz + 0.4f), new Vector3(0.25f, 0.45f, 0.25f), rotation);
            }
        }
    }
}
