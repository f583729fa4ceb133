/*
 * Checks the padlock game on a chest: a needle swings between two bounds, and a release opens the
 * chest if the needle is near enough to a mark. PadlockRig supplies lock, chest, item and view,
 * and TestGame plays scripted input at given frames. Tests that choose their own angles run one
 * frame first, then place mark and needle, then run past the input frame. Without an offset the
 * needle stands still, so it is judged where it was put.
 */
using Engine.Core;
using Engine.Physics;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

public class PadlockTests
{
    /// <summary>
    /// Input script for TestGame; frame 4 leaves time to place mark and needle after the first
    /// frame.
    /// </summary>
    private const string Release = "frame 4 mouse click 0";

    private static GameplayRig Rig() => new(r => r.Hero.SceneObject.Tag = ItemScript.PlayerTag, withLevel: false);

    /// <summary>
    /// Gathers what opening changes on lock, chest, contents and view. Call it soon after the
    /// opening, as the cover clip must still be playing, and once per game, as it expects exactly
    /// one treasure sound.
    /// </summary>
    private static void AssertOpened(PadlockRig padlock)
    {
        Assert.True(padlock.Chest.isOpened);
        Assert.False(padlock.Lock.isLocked);
        Assert.False(padlock.Lock.Enabled);
        Assert.False(padlock.Chest.collider.Enabled);
        Assert.True(padlock.Chest.Cover.GetComponent<Engine.Animation.Animation>()!.IsPlaying(ChestScript.CoverClip));
        Assert.True(padlock.Inside.GetComponent<Collider>()!.Enabled);
        Assert.False(padlock.View.ActiveSelf);
        Assert.Equal(1, GameplayRig.PlaysOf("treasure"));
    }

    [Fact]
    public void TheMarkIsAWholeNumberOfDegreesFromMinusEightyToSeventyNine()
    {
        using var game = new TestGame();
        game.World.Random.Seed(8);
        var marks = new List<Transform>();
        // There are 160 whole values from -80 to 79, so 3000 draws give about 19 of each and both
        // ends turn up.
        for (var i = 0; i < 3000; i++)
        {
            var o = new SceneObject("Padlock");
            var padlock = o.AddComponent<LockManager>();
            padlock.lockItem = GameplayRig.Child(o, "Mark");
            padlock.rotatableItem = GameplayRig.Child(o, "Needle");
            marks.Add(padlock.lockItem.Transform);
        }
        game.Frames(1);
        // Signed values are needed because the range lies on both sides of zero.
        var drawn = marks.Select(m => PadlockRig.Signed(m.LocalEulerAngles.Z)).ToList();
        Assert.Equal(-80f, drawn.Min(), 2);
        Assert.Equal(79f, drawn.Max(), 2);
        Assert.All(drawn, m => Assert.Equal(MathF.Round(m), m, 2));
    }

    [Fact]
    public void TheNeedleTurnsBackAtEitherBoundReachedExactly()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        Rig();
        // 16 degrees a second at 16 frames a second moves the needle exactly one degree a frame.
        // One way across is 160 frames, so 340 frames take it to both bounds from any start.
        var padlock = new PadlockRig(offset: 16f);
        var seen = new List<float>();
        for (var i = 0; i < 340; i++)
        {
            game.Frames(1);
            seen.Add(padlock.Lock.angle);
        }
        Assert.Equal(-80f, seen.Min(), 3);
        Assert.Equal(80f, seen.Max(), 3);
        var low = seen.IndexOf(seen.Min());
        // The frame after the lowest angle is already one degree up: the needle does not rest at
        // the bound or overshoot it.
        Assert.Equal(-79f, seen[low + 1], 3);
        Assert.True(padlock.Lock.state || seen[^1] < seen[^2]);
    }

    /// <summary>
    /// The limit itself counts as a hit. With the mark at 10 the needle stands at 29 or -9, which
    /// open, and at 29.5 or -9.5, which do not.
    /// </summary>
    [Theory]
    [InlineData(19f, true)]
    [InlineData(-19f, true)]
    [InlineData(19.5f, false)]
    [InlineData(-19.5f, false)]
    public void AReleaseOpensWithinNineteenDegreesOfTheMark(float fromMark, bool opens)
    {
        using var game = new TestGame(Release);
        game.World.Random.Seed(2);
        Rig();
        var padlock = new PadlockRig();
        // The padlock has drawn its own mark by the end of this frame, so a mark placed earlier
        // could be overwritten.
        game.Frames(1);
        padlock.PutMark(10f);
        padlock.PutNeedle(10f + fromMark);
        game.Frames(4);
        Assert.Equal(opens, padlock.Chest.isOpened);
        // A release stops the needle on a hit and on a miss alike.
        Assert.True(padlock.Lock.selected);
        if (opens)
            AssertOpened(padlock);
        else
            Assert.Equal(1, GameplayRig.PlaysOf("padlock"));
    }

    /// <summary>
    /// The angles are 10, 10, 5 and 18 degrees apart, all within 19. Held as 0 to 360, -5 is 355,
    /// and plain subtraction from 5 would give 350 and miss.
    /// </summary>
    [Theory]
    [InlineData(5f, -5f)]
    [InlineData(-5f, 5f)]
    [InlineData(-30f, -25f)]
    [InlineData(3f, -15f)]
    public void ANeedleNearTheMarkAcrossZeroOpensThePadlock(float mark, float needle)
    {
        using var game = new TestGame(Release);
        Rig();
        var padlock = new PadlockRig();
        game.Frames(1);
        padlock.PutMark(mark);
        padlock.PutNeedle(needle);
        game.Frames(4);
        AssertOpened(padlock);
    }

    /// <summary>
    /// When the plain difference exceeds 180 the rest of the circle counts: 280 - 79 = 201, and 360
    /// - 201 = 159. At 180 both ways are equal.
    /// </summary>
    [Theory]
    [InlineData(5f, 355f, 10f)]
    [InlineData(330f, 335f, 5f)]
    [InlineData(79f, 280f, 159f)]
    [InlineData(0f, 180f, 180f)]
    public void TheDistanceIsTheShorterWayRound(float needle, float mark, float distance) =>
        Assert.Equal(distance, LockManager.Distance(needle, mark), 3);

    [Fact]
    public void AMissShakesHoldsTheNeedleTwoSecondsAndEveryScheduledRetryClearsTheStop()
    {
        using var game = new TestGame("""
            frame 4 mouse click 0
            frame 20 mouse click 0
            """, frameStep: TestGame.Sixteenth);
        Rig();
        var padlock = new PadlockRig(offset: 8f);
        game.Frames(1);
        // Far beyond reach: at half a degree a frame the needle has moved about 2 degrees from 0
        // by the click, so it must miss.
        padlock.PutMark(70f);
        padlock.PutNeedle(0f);
        game.Frames(4);
        var stoppedAt = padlock.Lock.angle;
        Assert.True(padlock.Lock.selected);
        Assert.True(padlock.Lock.lockAnim.IsPlaying());
        Assert.Contains(padlock.Lock.lockAnim.Clip, padlock.Lock.clips[..2]);
        Assert.Equal(1, GameplayRig.PlaysOf("padlock"));

        // Passes the second click at frame 20, which plays the sound again while the needle is
        // still held.
        game.Frames(16);
        Assert.Equal(stoppedAt, padlock.Lock.angle);
        Assert.Equal(2, GameplayRig.PlaysOf("padlock"));

        // The first click at 4/16 s, plus the two-second hold, plus one frame. The second miss
        // came at about 1.25 s and would hold until 3.25 s if it restarted the wait, so a free
        // needle here shows that the first retry clears the stop.
        game.RunUntil(4f / 16f + 2f + 1f / 16f);
        Assert.False(padlock.Lock.selected);
        game.Frames(4);
        Assert.NotEqual(stoppedAt, padlock.Lock.angle);
    }

    [Fact]
    public void WithoutSpeedTheNeedleNeverMoves()
    {
        using var game = new TestGame();
        Rig();
        var padlock = new PadlockRig();
        game.Frames(1);
        padlock.PutNeedle(-40f);
        game.Frames(60);
        Assert.Equal(-40f, PadlockRig.Signed(padlock.Lock.rotatableItem.Transform.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void AfterOpeningFurtherReleasesDoNothing()
    {
        using var game = new TestGame("""
            frame 4 mouse click 0
            frame 10 key tap Space
            """);
        Rig();
        var padlock = new PadlockRig();
        game.Frames(1);
        padlock.PutMark(0f);
        padlock.PutNeedle(0f);
        // Runs past both inputs, the opening click and the later Space, which must not count as a
        // miss.
        game.Frames(15);
        AssertOpened(padlock);
        Assert.Equal(0, GameplayRig.PlaysOf("padlock"));
    }

    [Fact]
    public void SpaceStopsTheNeedleOnTheDesktop()
    {
        using var game = new TestGame("frame 4 key tap Space");
        Rig();
        var padlock = new PadlockRig();
        game.Frames(1);
        padlock.PutMark(0f);
        // 40 degrees from the mark is outside the limit, so the padlock sound proves that Space
        // was taken as a release.
        padlock.PutNeedle(40f);
        game.Frames(5);
        Assert.True(padlock.Lock.selected);
        Assert.Equal(1, GameplayRig.PlaysOf("padlock"));
    }

    [Fact]
    public void UsingAClosedChestShowsThePadlockAndWalkingAwayHidesIt()
    {
        using var game = new TestGame();
        var rig = Rig();
        var padlock = new PadlockRig(viewActive: false);
        game.Frames(1);
        padlock.Item.Interact();
        Assert.True(padlock.View.ActiveSelf);
        Assert.False(padlock.Item.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(0f, padlock.Item.GetComponent<BlinkEffect>()!.speed);

        // The hero has to be in range first, because the view is hidden on leaving and not merely
        // on being far away.
        rig.Hero.Transform.Position = padlock.Item.Transform.Position + new System.Numerics.Vector3(0f, -0.5f, 0f);
        game.Frames(3);
        Assert.True(padlock.Item.playerInRange);
        rig.Hero.Transform.Position = System.Numerics.Vector3.Zero;
        game.Frames(3);
        Assert.False(padlock.View.ActiveSelf);
    }

    [Fact]
    public void AnOpenChestOffersNoPadlock()
    {
        using var game = new TestGame();
        Rig();
        var padlock = new PadlockRig(viewActive: false);
        game.Frames(1);
        // Sets the flag directly, so no padlock was solved; Interact must then leave both the view
        // and the item's collider as they were.
        padlock.Chest.isOpened = true;
        padlock.Item.Interact();
        Assert.False(padlock.View.ActiveSelf);
        Assert.True(padlock.Item.GetComponent<SphereCollider>()!.Enabled);
    }
}
