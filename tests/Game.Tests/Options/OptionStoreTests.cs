/*
 * Checks the rules shared by the stored options: a change takes effect at once, is saved under a
 * prefixed key, returns at the next launch, and bad stored values are replaced with a warning. The
 * first theory is driven by a table of delegates, so one test body covers controls, audio, comfort
 * and focus. A next launch is a second world opened on a copy of the first one's preferences.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Game.Tests.Fixtures;
using Game.Tests.Support;
using Grimvale.Options;

namespace Game.Tests.Options;

public class OptionStoreTests
{
    /// <summary>
    /// Each row holds the stored key, the change, a reader and the expected value. Where another
    /// system uses the option, the reader asks that system, so the row proves the value arrived and
    /// not just that it was stored. Values are compared as objects, so the expected one needs the
    /// reader's exact type, such as 0.3f for a float. The audio row requests the AudioSystem first,
    /// so that it exists when the volume changes.
    /// </summary>
    public static TheoryData<string, Action<World>, Func<World, object>, object> Cases => new()
    {
        { "grimvale.controls.mouseSensitivity", w => w.GetService<ControlOptions>().MouseSensitivity = 4.5f, w => w.GetService<InputSystem>().Tuning.MouseSensitivity, 4.5f },
        { "grimvale.controls.invertMouseY", w => w.GetService<ControlOptions>().InvertMouseY = true, w => w.GetService<InputSystem>().Tuning.InvertMouseY, true },
        { "grimvale.controls.padSensitivity", w => w.GetService<ControlOptions>().GamepadSensitivity = 0.3f, w => w.GetService<InputSystem>().Tuning.GamepadSensitivity, 0.3f },
        { "grimvale.controls.invertPadY", w => w.GetService<ControlOptions>().InvertGamepadY = true, w => w.GetService<InputSystem>().Tuning.InvertGamepadY, true },
        { "grimvale.controls.deadZone", w => w.GetService<ControlOptions>().StickDeadZone = 0.3f, w => w.GetService<InputSystem>().Tuning.Stick.DeadZone, 0.3f },
        { "grimvale.controls.stickCurve", w => w.GetService<ControlOptions>().StickCurve = 1f, w => w.GetService<InputSystem>().Tuning.Stick.Curve, 1f },
        { "grimvale.audio.master", w => { w.GetService<AudioSystem>(); w.GetService<AudioOptions>().MasterVolume = 0.25f; }, w => w.GetService<AudioSystem>().MasterVolume, 0.25f },
        { "grimvale.access.reducedShake", w => w.GetService<ComfortOptions>().ReducedShake = true, w => w.GetService<ComfortOptions>().ShakeScale, ComfortOptions.ReducedShakeScale },
        { "grimvale.focus.pause", w => w.GetService<FocusOptions>().PauseOnFocusLoss = false, w => w.GetService<FocusOptions>().PauseOnFocusLoss, false },
        { "grimvale.focus.mute", w => w.GetService<FocusOptions>().MuteOnFocusLoss = false, w => w.GetService<FocusOptions>().MuteOnFocusLoss, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnOptionIsAppliedAtOnceSavedAndAppliedAgainAtTheNextLaunch(string key, Action<World> change, Func<World, object> applied, object expected)
    {
        using var folder = new TempFolder("options");
        var kept = folder.File("prefs.json");
        using (var game = new TestGame())
        {
            change(game.World);
            Assert.Equal(expected, applied(game.World));
            Assert.True(game.SavedPrefs().HasKey(key), $"{key} is not in the saved file");
            File.Copy(game.PrefsPath, kept);
        }
        using var next = new TestGame(prefsPath: kept);
        // The new world gets no change call, so the reader below can find the value only through
        // the copied file and these two startup steps.
        OptionsStartup.Apply(next.World);
        OptionsStartup.ApplyToDevices(next.World);
        Assert.Equal(expected, applied(next.World));
    }

    [Fact]
    public void EveryNewKeyCarriesThePrefix()
    {
        using var game = new TestGame();
        OptionsStartup.Apply(game.World);
        // One changed option and a full reset of the bindings put both kinds of key into the file.
        game.World.GetService<ControlOptions>().MouseSensitivity = 2f;
        game.World.GetService<InputBindingService>().ResetToDefaults();
        // The keys sit one level down, inside objects under the root, so the names are gathered
        // from each of those objects and other root values are skipped.
        var keys = System.Text.Json.JsonDocument.Parse(File.ReadAllText(game.PrefsPath)).RootElement
            .EnumerateObject().Where(p => p.Value.ValueKind == System.Text.Json.JsonValueKind.Object)
            .SelectMany(p => p.Value.EnumerateObject().Select(k => k.Name)).ToList();
        // Assert.All passes on an empty list, so this makes sure there was something to check.
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.StartsWith(OptionKeys.Prefix, k));
    }

    [Fact]
    public void AStoredValueOutOfRangeIsBroughtIntoRangeWithAWarning()
    {
        using var game = new TestGame();
        // Stored before the services are requested, so they meet the bad values on reading. 500 is
        // cut to the maximum, NaN has no nearest bound and becomes 1, and 7 is neither 0 nor 1 and
        // reads as false.
        game.Store.SetFloat(OptionKeys.MouseSensitivity, 500f);
        game.Store.SetFloat(OptionKeys.MasterVolume, float.NaN);
        game.Store.SetInt(OptionKeys.InvertMouseY, 7);
        var controls = game.World.GetService<ControlOptions>();
        var audio = game.World.GetService<AudioOptions>();
        Assert.Equal(ControlOptions.MaxSensitivity, controls.MouseSensitivity);
        Assert.Equal(1f, audio.MasterVolume);
        Assert.False(controls.InvertMouseY);
        // One warning for each of the three bad values, counted over both services.
        Assert.Equal(3, game.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("grimvale.")));
    }

    [Fact]
    public void WithEverythingAtItsDefaultTheInputReadsAsItAlwaysDid()
    {
        // The deltas differ in size and sign, so swapped axes or an inverted Y would show; the
        // expected results are the raw deltas times the fixed scale, with the default sensitivity
        // adding nothing.
        using var game = new TestGame("frame 1 mouse delta 7 -3");
        OptionsStartup.Apply(game.World);
        game.Frames(1);
        var input = game.World.GetService<InputSystem>();
        Assert.Equal(7f * InputSystem.MouseAxisScale, input.GetAxis("Mouse X"));
        Assert.Equal(-3f * InputSystem.MouseAxisScale, input.GetAxis("Mouse Y"));
        Assert.Equal(1f, game.World.GetService<ComfortOptions>().ShakeScale);
    }
}
