/*
 * Checks the values a touch pad reports while a finger drags, rests and lifts. Each test starts
 * the game with PressAndMove, adds a fourth frame where it needs one, builds a TouchRig and reads
 * the pad after an exact number of frames.
 */
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class TouchpadTests
{
    /// <summary>Presses on the pad in frame 2 and moves by (12, −5) in frame 3.</summary>
    private const string PressAndMove = """
        frame 1 mouse move 900 300
        frame 2 mouse down 0
        frame 3 mouse move 912 295
        """;

    [Fact]
    public void ADragReportsThePointerMovementInPixels()
    {
        // PressAndMove ends without a line break, so an added line has to bring its own.
        using var game = new TestGame(PressAndMove + "\nframe 4 mouse move 920 305");
        var rig = new TouchRig();
        game.Frames(3);
        Assert.Equal(12f, rig.Pad.HorizontalValue, 4);
        Assert.Equal(-5f, rig.Pad.VerticalValue, 4);
        game.Frames(1);
        // The movement counts from the previous frame, not from the press: 920 − 912 = 8 and 305 −
        // 295 = 10.
        Assert.Equal(8f, rig.Pad.HorizontalValue, 4);
        Assert.Equal(10f, rig.Pad.VerticalValue, 4);
    }

    [Fact]
    public void ARestingFingerKeepsTheLastValuesForTwoFramesThenStops()
    {
        using var game = new TestGame(PressAndMove);
        var rig = new TouchRig();
        game.Frames(3);
        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            game.Frames(1);
            seen.Add(rig.Pad.HorizontalValue);
        }
        // Frames 4 and 5 repeat the 12 of frame 3, and frame 6 drops to 0.
        Assert.Equal([12f, 12f, 0f], seen);
    }

    [Theory]
    [InlineData(ControlMovementDirection.Horizontal, 12f, 0f)]
    [InlineData(ControlMovementDirection.Vertical, 0f, -5f)]
    public void ALockedAxisReportsNothing(ControlMovementDirection axis, float horizontal, float vertical)
    {
        using var game = new TestGame(PressAndMove);
        // ControlMoveAxis names the axis that stays live: Horizontal keeps the 12 and turns the −5
        // into 0.
        var rig = new TouchRig(setUpPad: p => p.ControlMoveAxis = axis);
        game.Frames(3);
        Assert.Equal(horizontal, rig.Pad.HorizontalValue, 4);
        Assert.Equal(vertical, rig.Pad.VerticalValue, 4);
    }

    [Fact]
    public void AfterReleaseTheValuesShrinkByFivePercentAFrameAtSixtyFrames()
    {
        using var game = new TestGame(PressAndMove + "\nframe 4 mouse up 0");
        var rig = new TouchRig();
        game.Frames(4);
        // The release frame already takes one step: 12 × 0.95 = 11.4.
        Assert.Equal(12f * 0.95f, rig.Pad.HorizontalValue, 4);
        game.Frames(10);
        // One step in frame 4 and ten more make 11, which leaves about 6.83 of 12 and −2.84 of −5.
        Assert.Equal(12f * MathF.Pow(0.95f, 11), rig.Pad.HorizontalValue, 3);
        Assert.Equal(-5f * MathF.Pow(0.95f, 11), rig.Pad.VerticalValue, 3);
    }

    [Fact]
    public void WithoutInertiaReleaseStopsAtOnce()
    {
        using var game = new TestGame(PressAndMove + "\nframe 4 mouse up 0");
        var rig = new TouchRig(setUpPad: p => p.PreserveInertia = false);
        game.Frames(4);
        Assert.Equal(0f, rig.Pad.HorizontalValue);
        Assert.Equal(0f, rig.Pad.VerticalValue);
    }
}
