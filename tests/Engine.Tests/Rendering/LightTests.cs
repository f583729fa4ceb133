/*
 * Checks how light components become the data used for drawing, and which of them take part in a
 * frame. One test converts a spot light directly with ToData; the others render through the
 * fixture and read the lights attached to the single recorded draw.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LightTests
{
    [Fact]
    public void A_spot_light_shines_along_its_forward_axis_with_a_soft_inner_edge()
    {
        using var f = new RenderFixture();
        var light = f.AddLight(LightType.Spot, new Vector3(1, 3, 0), intensity: 2f, range: 7f);
        light.spotAngle = 60f;
        light.color = new Color(1f, 0.5f, 0f);
        // The light looks straight down, so Y would be parallel to the view and useless as an up
        // hint; Z is passed instead.
        light.Transform.LookAt(new Vector3(1, 0, 0), Vector3.UnitZ);
        var data = light.ToData();
        Assert.Equal(new Vector3(1, 3, 0), data.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitY, data.Direction) < 1e-5f);
        // Intensity is already multiplied into the colour: (1, 0.5, 0) times 2.
        Assert.Equal(new Vector3(2f, 1f, 0f), data.Color);
        // Half of the 60 degree cone is 30 degrees, or PI / 6.
        Assert.Equal(MathF.Cos(MathF.PI / 6f), data.CosOuter, 5);
        Assert.True(data.CosInner > data.CosOuter);
        Assert.Equal(7f, data.Range);
    }

    [Fact]
    public void Only_enabled_lights_on_active_objects_light_the_scene()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        f.AddRenderer(Vector3.Zero, new Material());
        var a = f.AddLight(LightType.Point, new Vector3(0, 1, 0));
        var b = f.AddLight(LightType.Point, new Vector3(0, -1, 0));
        b.Enabled = false;
        f.Frame();
        Assert.Single(f.Backend.Draws.Single().Lights);
        // Swaps the roles, so both ways of switching a light off are covered; the Y position then
        // proves which light remains.
        a.SceneObject.SetActive(false);
        b.Enabled = true;
        f.Frame();
        Assert.Equal(-1f, f.Backend.Draws.Single().Lights.Single().Position.Y);
        Assert.Equal(1, f.Renderer.LightCount);
    }

    [Fact]
    public void Unlit_materials_take_no_lights()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        f.AddRenderer(Vector3.Zero, new Material { shader = ShaderKind.Unlit });
        f.AddLight(LightType.Point, Vector3.UnitY);
        f.Frame();
        // A lit material at this spot does receive a light from the same position, so the shader
        // kind, not distance, empties the list.
        Assert.Empty(f.Backend.Draws.Single().Lights);
    }
}
