/*
 * Checks that HeadlessAudioBackend stays bounded over a long run, by starting and releasing
 * thousands of voices directly, without a world or a source.
 */
using Engine.Audio;
using Engine.Backends.Headless.Audio;

namespace Engine.Tests.Audio;

public class HeadlessRecordTests
{
    [Fact]
    public void ALongRunKeepsTheNewestPlaysWithinTheCapacityAndReusesVoices()
    {
        var backend = new HeadlessAudioBackend();
        var step = AudioClip.Silence("footstep_1", 0.1f);
        // Overfills the record three times, with 7 extra so that the run does not end on a
        // multiple of the capacity.
        var total = backend.PlayCapacity * 3 + 7;
        for (var i = 0; i < total; i++)
        {
            var voice = backend.Start(new VoiceRequest(step, "Player", 1f, 1f, Loop: false, OneShot: true, GameTime: i));
            backend.Release(voice);
        }

        Assert.InRange(backend.Plays.Count, 1, backend.PlayCapacity);
        // GameTime carries the loop index, so the last record must be the newest play.
        Assert.Equal(total - 1, backend.Plays[^1].GameTime);
        Assert.Empty(backend.Voices);

        // The loop above has already filled the record and the pool of voices, so from here on a
        // start and release must allocate nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            backend.Release(backend.Start(new VoiceRequest(step, "Player", 1f, 1f, false, true, i)));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
