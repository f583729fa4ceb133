/*
 * Checks how the AudioSystem's master volume and mute combine with the listener volume in the
 * value the backend receives.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class MasterVolumeTests
{
    [Fact]
    public void TheSoundCardGetsListenerTimesMasterAndNothingWhileMuted()
    {
        using var f = new AudioFixture();
        var source = f.Source("Hub", AudioFixture.Clip("ui_click", 3f));
        f.Audio.MasterVolume = 0.5f;
        AudioListener.Volume = 0.8f;
        source.Play();
        // 0.5 * 0.8 = 0.4, compared to five decimals because the product is a rounded float.
        Assert.Equal(0.4f, f.Backend.ListenerVolume, 5);

        f.Audio.Muted = true;
        f.Frames(1);
        Assert.Equal(0f, f.Backend.ListenerVolume);
        // Muting changes only what the backend gets; the listener volume keeps its value for when
        // sound returns.
        Assert.Equal(0.8f, AudioListener.Volume, 5);

        f.Audio.Muted = false;
        AudioListener.Volume = 1f;
        f.Frames(1);
        Assert.Equal(0.5f, f.Backend.ListenerVolume, 5);
    }

    /// <summary>
    /// Values are clamped to 0..1, and NaN, which no comparison would clamp, becomes full volume.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void MasterVolumeStaysInRange(float set, float expected)
    {
        using var f = new AudioFixture();
        f.Audio.MasterVolume = set;
        Assert.Equal(expected, f.Audio.MasterVolume);
    }
}
