/*
 * Checks the life of a playing clip: starting, ending, rewinding, reversing, stopping, pausing and
 * starting by itself. The tests mostly use the Slide fixture, which moves X from 0 to 10 in one
 * second, and step the world in frames of 1/16 s. The first frame after a fresh start shows the
 * starting time without advancing, so n frames advance the clip by n - 1 steps. Time, speed and
 * wrap mode belong to the state that the player's indexer returns, and Play continues from the
 * time held there.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

using ClipPlayer = global::Engine.Animation.Animation;

public class ClipPlaybackTests
{
    private const float S = AnimFixtures.Step;

    [Fact]
    public void OnceClipShowsItsStartFirstThenStopsOnTheFrameItReachesTheEndAndKeepsThePose()
    {
        using var world = TestWorlds.Create();
        var door = new SceneObject("Door");
        var player = door.Player(AnimFixtures.Slide());
        // Starts away from the clip's first key, so X = 0 after one frame proves that the frame at
        // time 0 was really applied.
        door.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        player.Play("Slide");
        // Play takes effect at once, before a frame has run.
        Assert.True(player.IsPlaying());

        world.Frames(1, S);
        Assert.Equal(0f, door.Transform.LocalPosition.X);
        // Sixteen frames in all make 15 steps: 15/16 of 10 is 9.375.
        world.Frames(15, S);
        Assert.Equal(9.375f, door.Transform.LocalPosition.X, 4);
        Assert.True(player.IsPlaying("Slide"));

        // Frame 17 reaches 1 s. In that same frame the end pose is applied, the clip stops and its
        // time goes back to 0, so a stopped clip's time does not tell which pose is showing.
        world.Frames(1, S);
        Assert.False(player.IsPlaying());
        Assert.False(player.IsPlaying("Slide"));
        Assert.Equal(10f, door.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, player["Slide"].Time);

        world.Frames(10, S);
        Assert.Equal(10f, door.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void PlayingBackwardsFromTheEndReturnsToTheStartPoseAndStops()
    {
        using var world = TestWorlds.Create();
        var door = new SceneObject("Door");
        var player = door.Player(AnimFixtures.Slide("DoorOpen"));
        player["DoorOpen"].Time = 0f;
        player["DoorOpen"].Speed = 1f;
        player.Play("DoorOpen");
        world.RunSeconds(1.5f);
        Assert.Equal(10f, door.Transform.LocalPosition.X, 4);

        var state = player["DoorOpen"];
        state.Speed = -1f;
        // The finished clip has rewound to 0, so the time must be moved to the end before playing
        // at speed -1. Play keeps the time it finds.
        state.Time = state.Length;
        player.Play("DoorOpen");
        // Nine frames make 8 steps back, from 1 s to 0.5 s; eight more reach 0, where a reversed
        // clip ends.
        world.Frames(9, S);
        Assert.Equal(5f, door.Transform.LocalPosition.X, 4);
        Assert.True(player.IsPlaying());
        world.Frames(8, S);
        Assert.Equal(0f, door.Transform.LocalPosition.X, 4);
        Assert.False(player.IsPlaying());
        Assert.Equal(0f, state.Time);
    }

    /// <summary>
    /// After 21 frames the time is 20/16 = 1.25 s. ClampForever holds the end at 10, Loop shows
    /// 0.25 s, and PingPong is on its way back at 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.ClampForever, 10f)]
    [InlineData(WrapMode.Loop, 2.5f)]
    [InlineData(WrapMode.PingPong, 7.5f)]
    public void ClipsThatDoNotEndKeepPlayingPastTheirLength(WrapMode wrap, float expectedX)
    {
        using var world = TestWorlds.Create();
        var o = new SceneObject("Prop");
        var player = o.Player(AnimFixtures.Slide(wrap: wrap));
        player.Play();
        world.Frames(21, S);
        Assert.True(player.IsPlaying());
        // The state's time keeps counting past the length; wrapping affects only the pose that is
        // shown.
        Assert.Equal(1.25f, player["Slide"].Time);
        Assert.Equal(expectedX, o.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void PlayingAClipStopsAndRewindsTheOthersButNotItself()
    {
        using var world = TestWorlds.Create();
        var drawer = new SceneObject("Drawer");
        var open = AnimFixtures.Slide("DrawerOpen");
        var close = new AnimationClip
        {
            Name = "DrawerClose",
            PositionCurves = { AnimFixtures.Vectors("", (0f, new Vector3(10f, 0f, 0f)), (1f, Vector3.Zero)) },
        };
        var player = drawer.Player(open, close);
        player.Play("DrawerOpen");
        world.Frames(9, S);
        // Playing a clip that already runs returns true and doesn't restart it: the time goes on
        // from 0.5 to 0.5625 in the next frame.
        Assert.True(player.Play("DrawerOpen"));
        world.Frames(1, S);
        Assert.Equal(0.5625f, player["DrawerOpen"].Time);

        player.Play("DrawerClose");
        // The switch happens inside Play, so the old clip is stopped and rewound before the next
        // frame.
        Assert.False(player.IsPlaying("DrawerOpen"));
        Assert.Equal(0f, player["DrawerOpen"].Time);
        // The closing clip starts from its own time 0: five frames reach 0.25 s, which is 7.5 on
        // the way from 10 to 0.
        world.Frames(5, S);
        Assert.Equal(7.5f, drawer.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void StopKeepsThePoseAndRewinds()
    {
        using var world = TestWorlds.Create();
        var o = new SceneObject("Scare");
        var player = o.Player(AnimFixtures.Slide());
        player.Play();
        world.Frames(5, S);
        // Stop resets the time but not the object, which stays at the 2.5 reached after 0.25 s.
        player.Stop();
        world.Frames(5, S);
        Assert.False(player.IsPlaying());
        Assert.Equal(2.5f, o.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, player["Slide"].Time);
    }

    [Fact]
    public void ChangingTheDefaultClipPlaysTheNewOne()
    {
        using var world = TestWorlds.Create();
        var padlock = new SceneObject("Padlock");
        var shakeA = AnimFixtures.Slide("ShakeA");
        var shakeB = new AnimationClip
        {
            Name = "ShakeB",
            PositionCurves = { AnimFixtures.Vectors("", (0f, Vector3.Zero), (1f, new Vector3(0f, 4f, 0f))) },
        };
        var player = padlock.Player(shakeA);
        player.Clip = shakeB;
        player.Play();
        world.RunSeconds(2f);
        // ShakeA would move X and ShakeB moves Y, so this exact position shows that only the new
        // default clip played.
        Assert.Equal(new Vector3(0f, 4f, 0f), padlock.Transform.LocalPosition);
        Assert.False(player.IsPlaying("ShakeA"));
    }

    [Fact]
    public void PlayAutomaticallyStartsTheDefaultClipEachTimeTheObjectIsActivated()
    {
        using var world = TestWorlds.Create();
        var cutscene = world.CreateStaged("Cutscene");
        // ClipPlayer is an alias for the Animation component, because inside this namespace the
        // plain name Animation means the namespace.
        var player = cutscene.AddComponent<ClipPlayer>();
        player.Clip = AnimFixtures.Slide("Intro");
        // Deactivated before its release into the world, so the automatic start has to wait for
        // the first activation.
        cutscene.SetActive(false);
        world.Release(cutscene);
        world.Frames(3, S);
        Assert.False(player.IsPlaying());

        cutscene.SetActive(true);
        Assert.True(player.IsPlaying("Intro"));
        world.Frames(5, S);
        Assert.Equal(2.5f, cutscene.Transform.LocalPosition.X, 4);

        // Switching off and on again restarts the clip: the next frame shows time 0, not a
        // continuation from 0.25 s.
        cutscene.SetActive(false);
        cutscene.SetActive(true);
        world.Frames(1, S);
        Assert.Equal(0f, cutscene.Transform.LocalPosition.X);
    }

    [Fact]
    public void PlayAutomaticallyWaitsForAClipAssignedAfterTheComponentWasAdded()
    {
        using var world = TestWorlds.Create();
        var o = new SceneObject("Prop");
        var player = o.AddComponent<ClipPlayer>();
        player.Clip = AnimFixtures.Slide();
        // The clip arrives after the component but before the first frame. Three frames make 2
        // steps, so X is 10 * 2/16 = 1.25.
        world.Frames(3, S);
        Assert.True(player.IsPlaying());
        Assert.Equal(1.25f, o.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void TimeScaleZeroFreezesPlayingClipsAndDisabledPlayersStandStill()
    {
        using var world = TestWorlds.Create();
        var o = new SceneObject("Door");
        var player = o.Player(AnimFixtures.Slide());
        player.Play();
        world.Frames(5, S);
        GameTime.TimeScale = 0f;
        // At time scale 0 the frames still run but add no time, and the clip counts as playing.
        world.Frames(30, S);
        Assert.Equal(0.25f, player["Slide"].Time);
        Assert.Equal(2.5f, o.Transform.LocalPosition.X, 4);
        Assert.True(player.IsPlaying());

        GameTime.TimeScale = 1f;
        player.Enabled = false;
        world.Frames(4, S);
        Assert.Equal(2.5f, o.Transform.LocalPosition.X, 4);
        player.Enabled = true;
        // A re-enabled player resumes at 0.25 s without a fresh first frame, so four frames are
        // four steps and reach 0.5 s.
        world.Frames(4, S);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void UnknownClipNamesWarnOnceAndTheIndexerNamesTheObject()
    {
        using var world = TestWorlds.Create();
        var player = new SceneObject("Chest").Player(AnimFixtures.Slide());
        for (var i = 0; i < 5; i++)
            Assert.False(player.Play("Chest_Cover_Open"));
        Assert.Single(world.Log.Recorder.Entries, e => e is { Level: LogLevel.Warning, Message: "Animation on 'Chest' has no clip 'Chest_Cover_Open'" });
        // The indexer throws for an unknown name, while TryGetState and Play report it by
        // returning false.
        var error = Assert.Throws<KeyNotFoundException>(() => player["Chest_Cover_Open"]);
        Assert.Contains("'Chest'", error.Message);
        Assert.False(player.TryGetState("Chest_Cover_Open", out _));

        var empty = new SceneObject("Empty").AddComponent<ClipPlayer>();
        Assert.False(empty.Play());
        Assert.False(empty.Play());
        // Filtered by message, since the log already holds the warning about the chest.
        Assert.Single(world.Log.Recorder.Entries, e => e.Message == "Animation on 'Empty' has no default clip to play");
    }
}
