/*
 * Checks how a stored CameraFilter number turns into enabled image effects on the player's camera.
 * PlayerCamera builds a camera with chosen effects, CameraFilterManger applies the number in its
 * first frame or when ActivateCAmeraFilter is called, and EnabledEffects lists what is switched on
 * afterwards.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.Monetisation.Fixtures;

namespace Game.Tests.Monetisation;

/// <summary>The stored camera filter enables one image effect of the player camera and disables the others.</summary>
public class CameraFilterTests
{
    /// <summary>
    /// The order follows the stored numbers: 1 is TvEffect, 4 is OldMovieEffect.
    /// </summary>
    private static readonly Type[] Effects = [typeof(TvEffect), typeof(ChromaticAberrationEffect), typeof(EdgeDetectEffect), typeof(OldMovieEffect)];

    private static Camera PlayerCamera(params Type[] effects)
    {
        var camera = new SceneObject("player camera").AddComponent<Camera>();
        foreach (var effect in effects)
            camera.SceneObject.AddComponent(effect);
        return camera;
    }

    private static string[] EnabledEffects(Camera camera) =>
        camera.SceneObject.Components.OfType<PostEffect>().Where(e => e.Enabled).Select(e => e.GetType().Name).ToArray();

    /// <summary>
    /// Numbers 0, 7 and -1 match no effect and must leave the four disabled; the number itself is
    /// kept unchanged in CameerafilterNumber.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { nameof(TvEffect) })]
    [InlineData(2, new[] { nameof(ChromaticAberrationEffect) })]
    [InlineData(3, new[] { nameof(EdgeDetectEffect) })]
    [InlineData(4, new[] { nameof(OldMovieEffect) })]
    [InlineData(7, new string[0])]
    [InlineData(-1, new string[0])]
    public void The_stored_number_is_applied_when_the_scene_starts(int stored, string[] enabled)
    {
        using var game = new AdsWorld();
        Prefs.SetInt("CameraFilter", stored);
        var camera = PlayerCamera(Effects);

        var manager = new SceneObject("rig").AddComponent<CameraFilterManger>();
        // The camera has to be assigned before the first frame, because that is when the filter is
        // applied.
        manager.PlayerCamera = camera;
        game.Frame();

        Assert.Same(manager, CameraFilterManger.instence);
        Assert.Equal(stored, manager.CameerafilterNumber);
        Assert.Equal(enabled, EnabledEffects(camera));
    }

    [Fact]
    public void A_new_number_replaces_the_effect_on_screen_and_a_missing_effect_is_skipped()
    {
        using var game = new AdsWorld();
        var camera = PlayerCamera(typeof(TvEffect), typeof(OldMovieEffect));
        var manager = new SceneObject("rig").AddComponent<CameraFilterManger>();
        manager.PlayerCamera = camera;
        Prefs.SetInt("CameraFilter", 1);
        game.Frame();
        Assert.Equal([nameof(TvEffect)], EnabledEffects(camera));

        // Number 3 needs EdgeDetectEffect, which this camera lacks: TvEffect goes off, nothing
        // replaces it and no exception may escape. The call with 4 then shows that the manager
        // still works.
        Prefs.SetInt("CameraFilter", 3);
        manager.ActivateCAmeraFilter();
        Assert.Empty(EnabledEffects(camera));

        Prefs.SetInt("CameraFilter", 4);
        manager.ActivateCAmeraFilter();
        Assert.Equal([nameof(OldMovieEffect)], EnabledEffects(camera));
    }
}
