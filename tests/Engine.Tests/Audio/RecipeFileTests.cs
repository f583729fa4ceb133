/*
 * Renders the recipes of the game's sound file and measures the samples, so that a bad edit to the
 * file fails here and not in the game. SoundFile supplies the recipes and the lists of names, so a
 * new recipe is tested without a change to this class. Signal does the measuring. Other tests pin
 * the names that must exist, the loops that must be long enough and the repeatability of the
 * synthesizer.
 */
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

public class RecipeFileTests
{
    [Fact]
    public void TheFileReadsWithoutErrors() => Assert.Empty(SoundFile.Sounds.Errors);

    [Theory]
    [MemberData(nameof(SoundFile.AllNames), MemberType = typeof(SoundFile))]
    public void EachRecipeRendersAudibleCleanAudioOfItsLength(string name)
    {
        var recipe = SoundFile.Recipe(name);
        var samples = Synthesizer.RenderFloat(recipe);

        // For example, half a second at 22050 samples per second gives 11025 samples.
        Assert.Equal((int)MathF.Round(recipe.Length * recipe.SampleRate), samples.Length);
        Assert.True(recipe.SampleRate is 22050 or 44100);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        var peak = Signal.Peak(samples);
        // The loudest sample must land on the recipe's gain, within 1% below it and never above
        // full scale. A gain above about 1.01 cannot pass, since the lower bound would exceed the
        // upper.
        Assert.InRange(peak, recipe.Gain * 0.99f, MathF.Min(recipe.Gain, 1f) + 1e-5f);
        // A high peak alone can be a single click, so the average level is checked as well.
        Assert.True(Signal.Rms(samples) > 0.005, $"{name} is nearly silent (RMS {Signal.Rms(samples):F4})");

        // More than a lone spike: even the tiniest tick rings for 1.5 ms within 26 dB of its peak.
        var loud = samples.Count(s => MathF.Abs(s) > peak * 0.05f);
        Assert.True(loud > 0.0015 * recipe.SampleRate, $"{name} sounds for only {loud} samples");

        var pcm = Synthesizer.ToPcm(samples);
        // One sample at full scale is allowed, as the peak of a recipe with gain 1 can land there;
        // clipping would flatten several. MinValue + 1 is the mirror image of MaxValue.
        Assert.True(pcm.Count(s => s is short.MaxValue or short.MinValue + 1 or short.MinValue) <= 1,
            $"{name} clips at full scale");
    }

    [Theory]
    [MemberData(nameof(SoundFile.LoopNames), MemberType = typeof(SoundFile))]
    public void LoopsRunFromTheirLastSampleStraightIntoTheirFirst(string name)
    {
        var recipe = SoundFile.Recipe(name);
        var s = Synthesizer.RenderFloat(recipe);

        var seam = MathF.Abs(s[0] - s[^1]);
        // The jump from the last sample to the first may be at most four times the usual step
        // between neighbours. The added 0.001 keeps very quiet loops from failing on tiny
        // differences.
        Assert.True(seam <= 4 * Signal.StepRms(s) + 1e-3,
            $"{name}: jump of {seam:F4} at the seam, steps usually {Signal.StepRms(s):F4}");

        // Sustained layers (a drone, wind) must not swell or drop across the seam; loops made
        // only of timed events (ticks, rattles) may well have one at the start and none at the end.
        if (recipe.Layers.Any(l => l.Length is null))
        {
            // A tenth of a second, which is 2205 samples at 22050.
            var window = recipe.SampleRate / 10;
            var end = Signal.Rms(s.AsSpan(s.Length - window));
            var start = Signal.Rms(s.AsSpan(0, window));
            // The level may at most halve or double across the seam. A silent end makes the ratio
            // infinite or NaN, and both fail.
            Assert.InRange(start / end, 0.5, 2.0);
        }
    }

    [Theory]
    [InlineData("door_open_1")]
    [InlineData("gameplay_ambience")]
    public void RenderingIsDeterministicAndTheSeedMatters(string name)
    {
        var recipe = SoundFile.Recipe(name);
        // A copy that differs only in its seed. A setting added to SoundRecipe has to be copied
        // here too, or a difference below might not come from the seed.
        var reseeded = new SoundRecipe
        {
            Name = recipe.Name, Length = recipe.Length, Gain = recipe.Gain, Seed = recipe.Seed + 1,
            SampleRate = recipe.SampleRate, Loop = recipe.Loop, Crossfade = recipe.Crossfade, Layers = recipe.Layers,
            Filters = recipe.Filters, Drive = recipe.Drive, Delay = recipe.Delay, Reverb = recipe.Reverb,
        };

        // Renders twice from the same recipe and compares sample by sample, so state left over
        // from the first run would show.
        Assert.Equal(Synthesizer.Render(recipe), Synthesizer.Render(recipe));
        Assert.NotEqual(Synthesizer.Render(recipe), Synthesizer.Render(reseeded));
    }

    /// <summary>The sound hub, the music manager and the level data refer to these names.</summary>
    [Theory]
    [InlineData("door_open_1"), InlineData("door_open_2"), InlineData("door_close_1"), InlineData("door_close_2")]
    [InlineData("door_locked"), InlineData("door_unlock"), InlineData("drawer_slide"), InlineData("cabinet_open")]
    [InlineData("chest_open"), InlineData("padlock_miss"), InlineData("item_grab"), InlineData("flashlight_click")]
    [InlineData("footstep_1"), InlineData("footstep_2"), InlineData("footstep_3"), InlineData("footstep_4")]
    [InlineData("jump"), InlineData("breathing"), InlineData("thunder_1"), InlineData("thunder_2")]
    [InlineData("roar_1"), InlineData("roar_2"), InlineData("roar_3"), InlineData("pain_1"), InlineData("pain_2")]
    [InlineData("death"), InlineData("hit_1"), InlineData("hit_2"), InlineData("catch_sting")]
    [InlineData("scare_sting_1"), InlineData("scare_sting_2"), InlineData("scare_sting_3")]
    [InlineData("player_shock_1"), InlineData("player_shock_2"), InlineData("note_open"), InlineData("note_close")]
    [InlineData("typing_tick"), InlineData("ui_click"), InlineData("wood_break_1"), InlineData("wood_break_2")]
    [InlineData("menu_music"), InlineData("gameplay_ambience")]
    public void TheNamesTheGameUsesExist(string name) => Assert.True(SoundFile.Sounds.Contains(name), name);

    /// <summary>
    /// The minimum lengths keep a background loop from repeating too soon: 30 s for the music and
    /// ambience, 2 s for breathing.
    /// </summary>
    [Theory]
    [InlineData("menu_music", 30f)]
    [InlineData("gameplay_ambience", 30f)]
    [InlineData("breathing", 2f)]
    public void BackgroundLoopsAreMarkedAsLoopsAndLongEnough(string name, float minimumSeconds)
    {
        var recipe = SoundFile.Recipe(name);
        Assert.True(recipe.Loop);
        Assert.True(recipe.Length >= minimumSeconds);
    }
}
