/*
 * Checks that in safe mode lightning, lamps, the blood overlay and blinking objects together keep
 * to three flashes in any second, and that outside it nothing is held back. The first tests ask
 * the FlashLimiter directly; the later ones run the game's real components frame by frame, note
 * when something brightens or darkens, and pass those times to FlashCount. The limiter belongs to
 * the world, so sources in one game draw on the same allowance. Safe mode is set before the
 * sources run.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Grimvale;
using Grimvale.Accessibility;
using Grimvale.Options;

namespace Game.Tests.Accessibility;

public class FlashLimiterTests
{
    [Fact]
    public void InSafeModeThreeFlashesAreGrantedInAnySecondAndOneFrameSharesItsAnswer()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        game.World.GetService<AccessibilityOptions>().PhotosensitivitySafe = true;
        var limiter = game.World.GetService<FlashLimiter>();
        var granted = new List<int>();
        for (var frame = 1; frame <= 24; frame++)
        {
            game.Frames(1);
            var answer = limiter.TryFlash();
            // A second request in the same frame must repeat the first answer and use up nothing,
            // so that several lights can change together as one flash.
            Assert.Equal(answer, limiter.TryFlash());
            if (answer)
                granted.Add(frame);
        }
        // Asked every sixteenth of a second: three pass, then none until the first lies more than a second back.
        Assert.Equal([1, 2, 3, 18, 19, 20], granted);
    }

    [Fact]
    public void OutsideSafeModeEveryFlashIsGranted()
    {
        using var game = new TestGame();
        var limiter = game.World.GetService<FlashLimiter>();
        for (var i = 0; i < 10; i++)
        {
            game.Frames(1);
            Assert.True(limiter.TryFlash());
        }
    }

    /// <summary>A storm that thunders every one to two seconds, its light toggling at 0.05 to 0.15 s, beside a flickering lamp.</summary>
    private static (Light Lightning, Light Lamp) StormAndLamp(TestGame game)
    {
        var storm = new SceneObject("Lightning");
        var lightning = storm.AddComponent<Light>();
        lightning.intensity = 2f;
        // The light begins switched off, so its first appearance counts as a flash.
        lightning.Enabled = false;
        var source = storm.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var thunder = storm.AddComponent<ThunderManager>();
        thunder.audioSource = source;
        thunder.thunderSounds = [AudioClip.Silence("thunder", 0.5f, 8000)];
        thunder.anonymousWaitTime = 0.05f;
        thunder.maxWaitTime = 0.15f;
        thunder.ThunderPeriodMin = 0.5f;
        thunder.ThunderPeriodMax = 1f;
        // The component starts under the short periods, so a wait drawn in this frame lasts at
        // most a second; the longer ones hold for later draws.
        game.Frames(1);
        thunder.ThunderPeriodMin = 1f;
        thunder.ThunderPeriodMax = 2f;

        var lamp = new SceneObject("Lamp");
        var lampLight = lamp.AddComponent<Light>();
        var flicker = lamp.AddComponent<LightFlicker>();
        flicker.light = lampLight;
        flicker.meshRenderer = new SceneObject("Bulb").AddComponent<MeshRenderer>();
        return (lightning, lampLight);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AThunderStormAndAFlickeringLampTogetherFlashAtMostThreeTimesInAnySecond(bool safe)
    {
        using var game = new TestGame();
        // A fixed seed makes the random waits, and so the counts below, the same on each run.
        game.World.Random.Seed(7);
        game.World.GetService<AccessibilityOptions>().PhotosensitivitySafe = safe;
        var (lightning, lamp) = StormAndLamp(game);

        var onsets = new List<double>();
        // Matches the starting state, lightning off and lamp lit, so the first frame doesn't
        // record a false flash.
        var (wasOn, wasLit) = (false, true);
        var brightest = 0f;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            game.Frames(1);
            var (on, lit) = (lightning.Enabled, lamp.intensity > 0f);
            // A flash is the lightning coming on or the lamp going dark. Both in one frame add a
            // single time, in line with the limiter's one answer per frame.
            if (on && !wasOn || !lit && wasLit)
                onsets.Add(game.World.Time.RealTimeD);
            (wasOn, wasLit) = (on, lit);
            if (on)
                brightest = Math.Max(brightest, lightning.intensity);
        }

        if (safe)
        {
            // The lower bound of 1 keeps the test from passing on a storm that never flashed.
            Assert.InRange(FlashCount.MostInAnySecond(onsets), 1, 3);
            Assert.True(onsets.Count > 40, $"only {onsets.Count} flashes in a minute: the limiter starves the sources");
            // The light's set intensity of 2 is scaled by the gentle peak; the small extra allows
            // for float rounding.
            Assert.InRange(brightest, 0.3f, 2f * ThunderManager.GentlePeak + 1e-4f);
        }
        else
        {
            Assert.True(FlashCount.MostInAnySecond(onsets) > 3, "the storm and lamp must flash faster than the limit for the safe run to mean anything");
            Assert.Equal(2f, brightest);
        }
    }

    [Fact]
    public void InSafeModeLightningSwellsGentlyInsteadOfFlashing()
    {
        using var game = new TestGame();
        game.World.Random.Seed(3);
        game.World.GetService<AccessibilityOptions>().PhotosensitivitySafe = true;
        var (lightning, _) = StormAndLamp(game);
        var seen = new List<float>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            game.Frames(1);
            // A disabled light counts as 0, so switching it on at high intensity would show up as
            // a jump.
            seen.Add(lightning.Enabled ? lightning.intensity : 0f);
        }
        // Gives a swell still under way up to two seconds to end, since the set intensity of 2 is
        // expected back only once the light is off.
        for (var frame = 0; frame < 120 && lightning.Enabled; frame++)
            game.Frames(1);
        // Pairs each frame with the next, so only rises count; a sudden fall gives a negative step
        // and isn't tested.
        var biggestStep = seen.Zip(seen.Skip(1), (a, b) => b - a).Max();
        Assert.True(seen.Max() > 0.5f, "no lightning in six seconds");
        Assert.True(biggestStep < 0.1f, $"the light jumped by {biggestStep} in one frame");
        Assert.Equal(2f, lightning.intensity);
    }

    [Fact]
    public void InSafeModeTheBloodOverlayShowsThreeHitsInASecondAndLetsTheFourthPass()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        game.World.GetService<AccessibilityOptions>().PhotosensitivitySafe = true;
        var rig = new GameplayRig(withLevel: false);
        game.Frames(2);
        var shown = new List<bool>();
        for (var hit = 0; hit < 4; hit++)
        {
            var before = game.World.RunningSequences;
            rig.Canvas.Show_Blood_Effect();
            // A hit that is shown starts a new sequence, so a higher count right after the call
            // tells it from one that was let pass.
            shown.Add(game.World.RunningSequences > before);
            // Two frames put the hits at 0, 0.125, 0.25 and 0.375 s, all well inside one second.
            game.Frames(2);
        }
        Assert.Equal([true, true, true, false], shown);
        Assert.True(rig.Canvas.Image_Sprite_Blood.SceneObject.ActiveSelf);
    }

    [Fact]
    public void InSafeModeAFastBlinkShowsAtMostThreeOfItsPulsesInAnySecond()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        game.World.GetService<AccessibilityOptions>().PhotosensitivitySafe = true;
        _ = new GameplayRig(withLevel: false);
        var drawer = new SceneObject("Drawer");
        // Held inactive until the material and speed are set, so the blink doesn't start without
        // them.
        drawer.SetActive(false);
        drawer.AddComponent<MeshRenderer>().sharedMaterial = new Material("Wood");
        var blink = drawer.AddComponent<BlinkEffect>();
        blink.speed = 8f;
        drawer.SetActive(true);

        var darkPulses = new List<double>();
        var wasDark = false;
        for (var frame = 0; frame < 16 * 6; frame++)
        {
            game.Frames(1);
            var dark = blink.a.GetColor(Material.EmissionColorProperty).G < 0.5f;
            // Only the change to dark is counted, so a pulse lasting several frames is one onset.
            if (dark && !wasDark)
                darkPulses.Add(game.World.Time.RealTimeD);
            wasDark = dark;
        }
        // Exactly 3 shows that the blink reaches the limit as well as keeping to it.
        Assert.Equal(3, FlashCount.MostInAnySecond(darkPulses));
        // Twelve in six seconds is two a second on average, so the blink must go on after its
        // first three pulses.
        Assert.True(darkPulses.Count >= 12, $"{darkPulses.Count} pulses in six seconds");
    }
}
