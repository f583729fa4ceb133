/*
 * Checks the sound hub that the gameplay rig sets up: which clips its Play methods start, on which
 * source, and how footsteps are spaced. Each test creates the game and then the rig, runs frames
 * so the hub is ready, calls Play methods and reads the recorded plays from GameplayRig. Footsteps
 * are limited by the hub itself, so a caller may ask in every frame.
 */
using Engine.Audio;
using Engine.Core;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

public class AudioManagerTests
{
    /// <summary>Asks for a footstep in every frame hook, as the controller does while the player moves.</summary>
    private sealed class Walker : Component
    {
        protected override void OnFrame() => AudioManager.Instance!.Play_Player_Walk();
    }

    private static GameplayRig Rig() => new(withLevel: false);

    [Fact]
    public void SoundsPlayAsOneShotsOnTheHubsOwnSourceAndOverlap()
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(1);
        Assert.Same(rig.Hub.GetComponent<AudioSource>(), rig.Hub.audioSource);

        rig.Hub.Play_Jump();
        rig.Hub.Play_Item_Grab();
        var plays = GameplayRig.Plays.Where(p => p.Source == "Sounds").ToList();
        Assert.Equal(["jump", "grab"], plays.Select(p => p.Clip));
        Assert.All(plays, p => Assert.True(p.OneShot));
    }

    [Fact]
    public void BothFlashlightSwitchesPlayTheSameClip()
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(1);
        rig.Hub.Play_Flashlight_Open();
        rig.Hub.Play_Flashlight_Close();
        Assert.Equal(2, GameplayRig.PlaysOf("flashlight"));
    }

    [Fact]
    public void ArraySoundsDrawEveryClipOfTheirArray()
    {
        using var game = new TestGame();
        game.World.Random.Seed(3);
        var rig = Rig();
        game.Frames(1);
        for (var i = 0; i < 40; i++)
            rig.Hub.Play_Door_Wooden_Open();
        Assert.InRange(GameplayRig.PlaysOf("door open 1"), 5, 35);
        // The two counts add up to the number of calls, so each call played exactly one clip of
        // the array.
        Assert.Equal(40, GameplayRig.PlaysOf("door open 1") + GameplayRig.PlaysOf("door open 2"));
    }

    [Fact]
    public void FootstepsStartAfterHalfASecondThenComeAtGapsOfFourToSevenAndAHalfTenths()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        game.World.Random.Seed(11);
        Rig();
        new SceneObject("Walker").AddComponent<Walker>();

        // Eight frames of a sixteenth reach 0.5 s exactly, which is still too early; the ninth, at
        // 0.5625 s, brings the first step.
        game.Frames(8);
        Assert.Equal(0, GameplayRig.PlaysOf("step"));
        game.Frames(1);
        Assert.Equal(1, GameplayRig.PlaysOf("step"));

        game.Frames(16 * 20);
        var steps = GameplayRig.Plays.Where(p => p.Clip == "step").ToList();
        Assert.Equal(0.5625, steps[0].GameTime, 6);
        for (var i = 1; i < steps.Count; i++)
        {
            var gap = steps[i].GameTime - steps[i - 1].GameTime;
            // A step can start only on a frame, so a gap may overrun the 0.75 s maximum by up to
            // one frame.
            Assert.InRange(gap, 0.4, 0.75 + 1.0 / 16);
        }
        Assert.All(steps, s => Assert.InRange(s.Pitch, 1f, 1.5f));
        Assert.True(steps.Select(s => s.Pitch).Distinct().Count() > 1);
        // Over 20 s the gaps allow between 20 / 0.8 = 25 and 20 / 0.4 = 50 steps.
        Assert.InRange(steps.Count, 20 / 0.8, 20 / 0.4);
    }

    [Fact]
    public void ACallWithinTheGapDoesNothing()
    {
        using var game = new TestGame();
        var rig = Rig();
        // Sixty frames get past the initial half second, so the first call plays and only the
        // second, in the same frame, is refused.
        game.Frames(60);
        rig.Hub.Play_Player_Walk();
        rig.Hub.Play_Player_Walk();
        Assert.Equal(1, GameplayRig.PlaysOf("step"));
        Assert.Equal(game.Time, rig.Hub.LastTimeWalkSound);
        Assert.InRange(rig.Hub.WalkSoundPeriod, 0.4f, 0.75f);
    }
}
