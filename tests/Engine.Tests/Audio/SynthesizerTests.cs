/*
 * Checks sound synthesis from note names and envelopes up to whole rendered recipes, and the
 * errors the recipe parser reports. Rendered sound is judged by measurement, not against stored
 * samples: a time slice is cut out and its loudness or zero-crossing rate compared with what the
 * recipe implies. The looping tests look at the seam, where the end of the buffer meets its start.
 * The parser tests need no rendering and compare messages and surviving recipe names.
 */
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

public class SynthesizerTests
{
    /// <summary>
    /// Samples per second used to turn slice times into positions; it has to match the rate the
    /// recipes are rendered at, or the slices would cover the wrong moments.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// Equal temperament around A4 = 440 Hz, a factor of 2^(1/12) per semitone. C4 lies nine
    /// semitones lower: 440 * 2^(-9/12) = 261.626.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A2", 110.0)]
    [InlineData("C4", 261.626)]
    [InlineData("C#3", 138.591)]
    [InlineData("Eb3", 155.563)]
    [InlineData("D1", 36.708)]
    public void NoteNamesGiveTheirFrequencies(string note, double hz) =>
        Assert.Equal(hz, CurveParser.NoteFrequency(note, "test"), 2);

    [Fact]
    public void AnEnvelopeWithoutDecayRisesToItsSustainWithoutAStepAndReleasesToZero()
    {
        var envelope = new Envelope { Attack = 0.4f, Sustain = 0.6f, Release = 0.5f };
        var segment = 0;
        var previous = 0f;
        for (var t = 0f; t <= 2f; t += 0.001f)
        {
            // Sampled each millisecond. A linear rise to 0.6 over 0.4 s moves 0.0015 per sample,
            // while a rise to full level followed by a drop to the sustain would show a step of
            // 0.4. The segment variable is passed by reference, so it carries state from one call
            // to the next.
            var level = envelope.At(t, 2f, ref segment);
            Assert.True(MathF.Abs(level - previous) < 0.01f, $"step of {level - previous} at {t:F3}s");
            previous = level;
        }
        Assert.Equal(0.6f, envelope.At(1f, 2f, ref segment), 3);
        Assert.Equal(0f, envelope.At(2f, 2f, ref segment), 4);
    }

    [Fact]
    public void ABandPassSweepMovesTheSoundUp()
    {
        var samples = RecipeJson.Render("""
            { "length": 1.0, "layers": [ { "wave": "white",
              "filters": [{ "type": "bandpass", "freq": { "from": 400, "to": 4000, "exp": true }, "q": 8 }] } ] }
            """);

        // An exponential sweep from 400 to 4000 Hz over one second passes about 530 Hz in the
        // middle of the first slice and about 3000 Hz in the middle of the second, hence the two
        // ranges below.
        var low = Signal.ZeroCrossingRate(RecipeJson.Slice(samples, Rate, 0.05f, 0.2f), Rate);
        var high = Signal.ZeroCrossingRate(RecipeJson.Slice(samples, Rate, 0.8f, 0.95f), Rate);
        Assert.InRange(low, 300, 800);
        Assert.InRange(high, 2500, 5000);
    }

    [Fact]
    public void RepeatedLayersOfOneGroupShareTheirTiming()
    {
        // Both layers jitter their six hits randomly, but name the same group. If each drew its
        // own offsets, the hits would drift apart and the mix would no longer match a single
        // layer.
        var recipe = RecipeJson.One("""
            { "length": 1.0, "layers": [
              { "wave": "sine", "freq": 300, "length": 0.02, "env": { "attack": 0, "decay": 0.01, "sustain": 0 },
                "repeat": { "count": 6, "interval": 0.15, "timeJitter": 0.05, "group": 1 } },
              { "wave": "sine", "freq": 300, "length": 0.02, "env": { "attack": 0, "decay": 0.01, "sustain": 0 },
                "repeat": { "count": 6, "interval": 0.15, "timeJitter": 0.05, "group": 1 } } ] }
            """);
        var together = Synthesizer.RenderFloat(recipe);
        // The seed is copied because the jitter depends on it; another seed would move the hits
        // and spoil the comparison.
        var alone = Synthesizer.RenderFloat(new SoundRecipe { Name = "one", Length = 1f, Seed = recipe.Seed, SampleRate = Rate, Layers = [recipe.Layers[0]] });

        // Layered in step, the mix is the single layer twice over: the same shape once normalised.
        for (var i = 0; i < together.Length; i++)
            Assert.Equal(alone[i], together[i], 3);
    }

    [Fact]
    public void ASustainedToneInALoopIsTunedToFitTheLoopWithoutACrossfade()
    {
        // In 0.5 s a tone closes its cycle at the seam if its frequency is a multiple of 2 Hz,
        // such as 102 Hz with 51 cycles. The last and first samples are neighbours when looping,
        // so their difference is held to twice the typical step between samples.
        var samples = RecipeJson.Render("""
            { "length": 0.5, "loop": true, "crossfade": 0, "layers": [ { "wave": "sine", "freq": 101.3 } ] }
            """);

        // Untuned, 101.3 Hz would end 0.65 of a cycle into a period: a jump of most of the peak.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= 2 * Signal.StepRms(samples));
    }

    [Fact]
    public void ALoopWrapsATimedLayerThatRunsPastItsEndOntoItsStart()
    {
        var samples = RecipeJson.Render("""
            { "length": 1.0, "loop": true, "crossfade": 0.2, "layers": [
              { "wave": "sine", "freq": 200, "start": 0.9, "length": 0.3, "env": { "attack": 0.01, "sustain": 1, "release": 0.05 } } ] }
            """);

        // The layer runs from 0.9 to 1.2 s, so its last 0.2 s land at the start of the loop. The
        // middle, which no part of it reaches, must stay silent.
        Assert.True(Signal.Rms(RecipeJson.Slice(samples, Rate, 0.02f, 0.08f)) > 0.2);
        Assert.True(Signal.Rms(RecipeJson.Slice(samples, Rate, 0.4f, 0.8f)) < 1e-4);
    }

    [Fact]
    public void ALoopsReverbTailRingsOnIntoItsStart()
    {
        var samples = RecipeJson.Render("""
            { "length": 1.0, "loop": true, "crossfade": 0.2, "layers": [
              { "wave": "white", "start": 0.8, "length": 0.05, "env": { "attack": 0, "decay": 0.02, "sustain": 0 } } ],
              "reverb": { "room": 0.9, "mix": 0.5 } }
            """);

        // Nothing is played before 0.8 s: what sounds at the start is the tail of the burst, come round.
        var start = Signal.Rms(RecipeJson.Slice(samples, Rate, 0f, 0.1f));
        // Just before the burst, the wrapped tail has decayed for about 0.9 s, against 0.2 s at
        // the loop start, so it must be clearly quieter here.
        var beforeBurst = Signal.Rms(RecipeJson.Slice(samples, Rate, 0.7f, 0.8f));
        Assert.True(start > 0.01, $"RMS {start:F4} at the start");
        Assert.True(start > beforeBurst * 1.5);
    }

    /// <summary>
    /// Each case has one fault, and its message starts with the path to it: sound name, then layer
    /// or filter index, then field.
    /// </summary>
    [Theory]
    [InlineData("\"a\": { \"length\": 1, \"layers\": [ { \"wave\": \"sine\", \"fraq\": 3 } ] }", "a.layers[0]: unknown field 'fraq'")]
    [InlineData("\"a\": { \"layers\": [ { \"wave\": \"sine\" } ] }", "a.length: required")]
    [InlineData("\"a\": { \"length\": 1, \"layers\": [ { \"wave\": \"sqaure\" } ] }", "a.layers[0].wave: 'sqaure' is not")]
    [InlineData("\"a\": { \"length\": 1, \"gain\": 1.5, \"layers\": [ { \"wave\": \"sine\" } ] }", "a.gain: 1.5 is outside")]
    [InlineData("\"a\": { \"length\": 1, \"layers\": [ { \"freq\": \"H2\" } ] }", "a.layers[0].freq: 'H2' is not a note name")]
    [InlineData("\"a\": { \"length\": 1, \"layers\": [ { \"filters\": [ { \"type\": \"notch\" } ] } ] }", "a.layers[0].filters[0].type: 'notch' is not")]
    [InlineData("\"Door Open\": { \"length\": 1, \"layers\": [ { } ] }", "Door Open: sound names are snake_case")]
    public void ABrokenRecipeIsReportedWhereItIsAndTheOthersStillLoad(string broken, string message)
    {
        // Doubled braces are literal braces in an interpolated string. The valid "fine" recipe
        // follows the broken one, to show that parsing carries on after an error.
        var result = RecipeParser.Parse(RecipeJson.File($"{broken}, \"fine\": {{ \"length\": 0.2, \"layers\": [ {{ }} ] }}"), "test.json");

        var error = Assert.Single(result.Errors);
        Assert.Contains("test.json: " + message, error);
        Assert.Equal(["fine"], result.Recipes.Keys);
    }

    [Fact]
    public void AFileThatIsNotJsonIsOneError()
    {
        var result = RecipeParser.Parse("{ \"sounds\": ", "test.json");

        Assert.Contains("test.json: not valid JSON", Assert.Single(result.Errors));
        Assert.Empty(result.Recipes);
    }
}
