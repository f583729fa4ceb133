/*
 * Runs the Showroom scene against a null sink, records what the sink receives and judges the
 * recording by its level. One theory covers both cases: unmuted, the RMS must exceed 300; muted,
 * the peak must stay under 30. The recording has to start before the game and is stopped after the
 * run has returned.
 */
using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>What the window version really plays, recorded from a private PulseAudio null sink.</summary>
[Collection(WindowCollection.Name)]
public class ShowroomSoundTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHumPlaysOnAwakeUnlessMuted(bool muted)
    {
        using var folder = new TempFolder("sound");
        using var sink = new NullSink(folder);
        var arguments = new List<string> { "--scene", "Showroom", "--frames", "120" };
        if (muted)
            arguments.AddRange(["--set", "AudioSource.mute=true"]);

        using var recording = sink.Record();
        var run = GameProcess.Run(folder, arguments, sink.ClientEnvironment);
        var samples = recording.Stop();

        Assert.True(run.Succeeded, run.Describe());
        Assert.DoesNotContain("No audio device", run.Stdout);
        // Without a minimum length, an empty recording would pass the muted case as perfect
        // silence.
        Assert.True(samples.Length > NullSink.SampleRate / 10, $"only {samples.Length} samples were recorded\n{run.Describe()}");
        var rms = PcmLevels.Rms(samples);
        if (muted)
            Assert.True(PcmLevels.Peak(samples) < 30, $"a muted showroom is not silent: peak {PcmLevels.Peak(samples)}, rms {rms:F0}");
        else
            Assert.True(rms > 300, $"the hum is not heard: rms {rms:F0}, peak {PcmLevels.Peak(samples)} over {samples.Length} samples");
    }
}
