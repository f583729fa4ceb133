/*
 * Checks which lights are picked for a bounding box, in what order and how many. The direct tests
 * build LightData by hand and call LightSelector through a small wrapper that returns the chosen
 * indices. The last test runs whole frames through the fixture and checks that the same kind of
 * selection reaches the recorded draws.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LightSelectionTests
{
    private static readonly Bounds UnitBox = new(new Vector3(-0.5f), new Vector3(0.5f));

    private static LightData Point(float x, float intensity = 1f, float range = 10f) => new()
    {
        Type = LightType.Point, Position = new Vector3(x, 0, 0), Intensity = intensity, Range = range,
    };

    private static LightData Spot(Vector3 position, Vector3 direction, float angle, float range = 10f)
    {
        // The angle is the full cone in degrees, while the cosines need the half angle in radians.
        // For 30 degrees the outer edge is at 15 and the inner at 11.25, so CosInner is the larger
        // value.
        float half = angle * 0.5f * MathF.PI / 180f;
        return new LightData
        {
            Type = LightType.Spot, Position = position, Direction = Vector3.Normalize(direction),
            Intensity = 1f, Range = range, CosOuter = MathF.Cos(half), CosInner = MathF.Cos(half * 0.75f),
        };
    }

    private static int[] Select(LightData[] lights, int max)
    {
        // The span's length acts as the cap on lights. Just the first n slots hold results, and
        // they are copied out because stack memory cannot outlive this call.
        Span<int> chosen = stackalloc int[max];
        int n = LightSelector.Select(lights, UnitBox, chosen);
        return chosen[..n].ToArray();
    }

    [Fact]
    public void Nearer_and_brighter_lights_come_first_and_the_count_is_capped()
    {
        var lights = new[] { Point(8), Point(2), Point(5), Point(5, intensity: 3), Point(3) };
        // Intensity 3 at distance 5 beats intensity 1 at distance 2, an order that plain
        // inverse-square scoring would reverse (0.12 against 0.25).
        Assert.Equal([3, 1, 4], Select(lights, 3));
    }

    [Fact]
    public void Lights_that_cannot_reach_the_bounds_are_left_out()
    {
        // Index 0 is out of range despite its intensity, 1 emits nothing, 3 points away, and 4 has
        // a cone radius of about 0.9 when it reaches the box's height, 5 units to the side. Only
        // index 2 hits.
        var lights = new[]
        {
            Point(20, intensity: 100, range: 10),
            Point(0.5f, intensity: 0),
            Spot(new Vector3(0, 5, 0), -Vector3.UnitY, 30),
            Spot(new Vector3(0, 5, 0), Vector3.UnitY, 30),
            Spot(new Vector3(5, 5, 0), -Vector3.UnitY, 20),
        };
        Assert.Equal([2], Select(lights, 8));
    }

    [Fact]
    public void A_directional_light_reaches_everything_and_competes_on_intensity()
    {
        var sun = new LightData { Type = LightType.Directional, Direction = -Vector3.UnitY, Intensity = 0.3f };
        var lights = new[] { Point(1, intensity: 2), sun, Point(1000) };
        Assert.Equal([0, 1], Select(lights, 8));
        Assert.Equal([0], Select(lights, 1));
    }

    [Fact]
    public void The_render_system_hands_each_draw_its_own_lights_within_the_quality_limit()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -80), Vector3.Zero);
        var material = new Material();
        f.AddRenderer(new Vector3(-30, 0, 0), material, name: "left");
        f.AddRenderer(new Vector3(30, 0, 0), material, name: "right");
        for (int i = 0; i < 5; i++)
        {
            // The two groups stand 60 apart with a range of 20, so no light reaches the other
            // side's object.
            f.AddLight(LightType.Point, new Vector3(-30, 2 + i, 0), intensity: 1 + i, range: 20);
            f.AddLight(LightType.Point, new Vector3(30, 2 + i, 0), intensity: 1 + i, range: 20);
        }
        f.Frame();
        Assert.Equal(2, f.Backend.Draws.Count);
        Assert.All(f.Backend.Draws, d => Assert.Equal(5, d.Lights.Length));
        foreach (var draw in f.Backend.Draws)
        {
            // Uses the mesh's own bounds to find the side, so they must be offset from the origin;
            // a centred mesh would give sign 0.
            float side = MathF.Sign(draw.Mesh.bounds.Center.X);
            Assert.All(draw.Lights, l => Assert.Equal(side, MathF.Sign(l.Position.X)));
        }
        QualitySettings.SetLevel(0);
        f.Frame();
        // Holds only if the backend's draw list covers just the latest frame, since the earlier
        // draws had five lights.
        Assert.All(f.Backend.Draws, d => Assert.Equal(2, d.Lights.Length));
    }
}
