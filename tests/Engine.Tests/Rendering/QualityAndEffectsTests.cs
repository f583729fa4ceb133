/*
 * Runs whole frames through the render system and checks what reached the recording backend when
 * quality levels, post effects, overlays, fog or ambient light change. Each test builds its own
 * fixture, changes settings or components, calls Frame, then inspects the passes, effects and
 * events of that frame. Quality and render settings are reached through static members, so the
 * fixture has to be created before they are touched.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class QualityAndEffectsTests
{
    [Fact]
    public void Levels_switch_at_run_time_clamp_and_announce_the_change()
    {
        using var f = new RenderFixture();
        Assert.Equal(2, QualitySettings.GetLevel());
        var heard = new List<int>();
        f.Renderer.QualityChanged += heard.Add;
        QualitySettings.SetLevel(0);
        Assert.Equal(0, QualitySettings.GetLevel());
        Assert.Equal("Low", QualitySettings.current.Name);
        // Of the four SetLevel calls, this one repeats the current level and must stay silent. 9
        // is then clamped to 2 and -3 to 0, which leaves 0, 2, 0 as the announced levels.
        QualitySettings.SetLevel(0);
        QualitySettings.SetLevel(9);
        Assert.Equal(2, QualitySettings.GetLevel());
        QualitySettings.SetLevel(-3);
        Assert.Equal([0, 2, 0], heard);
    }

    [Fact]
    public void Each_world_keeps_its_own_level()
    {
        // The first fixture is disposed when this statement ends, before the second is created, so
        // level 1 must not carry over into the new world.
        using (new RenderFixture())
            QualitySettings.SetLevel(1);
        using var fresh = new RenderFixture();
        Assert.Equal(2, QualitySettings.GetLevel());
    }

    /// <summary>
    /// Sizes follow from the backend's 800 by 600 screen: level 0 renders at half (400 by 300),
    /// level 1 at three quarters (600 by 450), and level 2 at full size straight to the screen.
    /// </summary>
    [Theory]
    [InlineData(0, true, 400, 300, 2)]
    [InlineData(1, true, 600, 450, 4)]
    [InlineData(2, false, 800, 600, 8)]
    public void A_level_sets_render_scale_lights_per_draw_and_effect_detail(int level, bool offscreen, int width, int height, int lights)
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        f.AddRenderer(Vector3.Zero, new Material());
        // Ten lights are more than the largest limit tested, 8, so each level has to cut the list.
        for (int i = 0; i < 10; i++) f.AddLight(LightType.Point, new Vector3(i * 0.1f, 1, 0));
        QualitySettings.SetLevel(level);
        f.Frame();
        var pass = f.Backend.Passes.Single();
        Assert.Equal((offscreen, width, height), (pass.Offscreen, pass.Width, pass.Height));
        Assert.Equal(lights, f.Backend.Draws.Single().Lights.Length);
        Assert.Equal(level, f.Backend.EffectDetails.Single());
    }

    [Fact]
    public void Enabled_effects_run_in_component_order_and_force_an_offscreen_image()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        var o = camera.SceneObject;
        var oldMovie = o.AddComponent<OldMovieEffect>();
        var tv = o.AddComponent<TvEffect>();
        var edges = o.AddComponent<EdgeDetectEffect>();
        var chroma = o.AddComponent<ChromaticAberrationEffect>();
        // An effect drops out in two ways here: by being disabled, or by having zero intensity
        // while still enabled. Two of the four remain.
        tv.Enabled = false;
        chroma.intensity = 0;
        edges.edgeColor = Color.Red;
        f.Frame();
        Assert.True(f.Backend.Passes.Single().Offscreen);
        var passes = f.Backend.Effects.Single();
        Assert.Equal([PostEffectKind.OldMovie, PostEffectKind.EdgeDetect], passes.Select(p => p.Kind));
        // Index 1 is the edge effect because the old movie component was added first. These two
        // checks show that component fields travel in the pass's colour and parameter slots.
        Assert.Equal(Color.Red, passes[1].ColorA);
        Assert.Equal(oldMovie.sepia, passes[0].Parameters.X);

        // With no effect left and the level at full scale, nothing needs an offscreen image. The
        // backend still gets one EndCamera call, so there is a single, empty effect list.
        foreach (var effect in new PostEffect[] { oldMovie, edges }) effect.Enabled = false;
        f.Frame();
        Assert.Empty(f.Backend.Effects.Single());
        Assert.False(f.Backend.Passes.Single().Offscreen);
    }

    [Fact]
    public void Overlays_draw_after_every_camera_in_their_order()
    {
        using var f = new RenderFixture();
        f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        f.AddCamera(Vector3.Zero, Vector3.UnitZ).depth = 1;
        var order = new List<string>();
        // Added in the reverse of their order values, so registration order would give the wrong
        // result.
        f.Renderer.AddOverlay(new Overlay(10, "ads", order, f.Backend));
        f.Renderer.AddOverlay(new Overlay(0, "ui", order, f.Backend));
        f.Frame();
        Assert.Equal(["camera", "end camera", "camera", "end camera", "ui", "ads"], f.Backend.Events);
    }

    [Fact]
    public void Fog_and_ambient_from_a_scene_reach_every_camera_pass()
    {
        using var f = new RenderFixture();
        f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        f.Frame();
        Assert.False(f.Backend.Passes.Single().Fog);

        var o = new SceneObject("lighting");
        // Kept inactive while the fields are filled in, so the values are complete by the time the
        // component becomes active.
        o.SetActive(false);
        var lighting = o.AddComponent<SceneLighting>();
        lighting.fog = true;
        lighting.fogColor = Color.Gray;
        lighting.fogStartDistance = 2;
        lighting.fogEndDistance = 9;
        lighting.ambientLight = Color.Blue;
        o.SetActive(true);
        f.Frame();
        var pass = f.Backend.Passes.Single();
        Assert.Equal((true, Color.Gray, 2f, 9f, Color.Blue), (pass.Fog, pass.FogColor, pass.FogStart, pass.FogEnd, pass.Ambient));

        // The lighting component is still active here, so the frame must follow this later change
        // rather than the component's own fog value.
        RenderSettings.fog = false;
        f.Frame();
        Assert.False(f.Backend.Passes.Single().Fog);
    }

    /// <summary>
    /// Writing its name into the backend's event list puts the overlay on the same timeline as the
    /// camera events, which is what makes their relative order testable.
    /// </summary>
    private sealed class Overlay(int order, string name, List<string> log, RecordingBackend backend) : IOverlayRenderer
    {
        public int OverlayOrder => order;

        public void RenderOverlay()
        {
            log.Add(name);
            backend.Events.Add(name);
        }
    }
}
