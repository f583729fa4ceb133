/*
 * Drives the on-screen stick with scripted mouse input and checks where its base and knob go and
 * which outputs it reports. Each script moves the pointer first, presses in frame 2, and may drag
 * or release in later frames; the tests advance just far enough to look at the step they care
 * about. `TouchRig` supplies the joystick, and its callback sets the options a test varies.
 * Positions are canvas coordinates around a home of (200, 200).
 */
using System.Numerics;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class JoystickTests
{
    /// <summary>Presses at the stick's home in frame 2, drags to (x, y) in frame 3.</summary>
    private static string DragTo(float x, float y) => $"""
        frame 1 mouse move 200 200
        frame 2 mouse down 0
        frame 3 mouse move {x} {y}
        """;

    /// <summary>
    /// The rows fit a range of 50 around the home at 200. A drag to (230, 240) is an offset of (30,
    /// 40), giving 0.6 and 0.8. A drag to x 280 is 80 away, so the output stops at 1 and the base
    /// follows by the extra 30, to 230. With a fixed base the stick stops at 250. On a locked axis
    /// the other offset is dropped: 30 upwards gives 0.6 while x stays 200.
    /// </summary>
    [Theory]
    // A drag within the range moves only the stick.
    [InlineData(true, ControlMovementDirection.Both, 230f, 240f, 0.6f, 0.8f, 200f, 230f, 240f)]
    // Beyond the range the base is dragged along and the stick stays under the finger.
    [InlineData(true, ControlMovementDirection.Both, 280f, 200f, 1f, 0f, 230f, 280f, 200f)]
    // Without moving the base the stick stops at the range.
    [InlineData(false, ControlMovementDirection.Both, 280f, 200f, 1f, 0f, 200f, 250f, 200f)]
    // Locked to one axis the stick keeps to its line.
    [InlineData(true, ControlMovementDirection.Vertical, 260f, 230f, 0f, 0.6f, 200f, 200f, 230f)]
    [InlineData(true, ControlMovementDirection.Horizontal, 260f, 230f, 1f, 0f, 210f, 260f, 200f)]
    public void DraggingMovesTheStickWithinItsRange(
        bool moveBase, ControlMovementDirection axis, float toX, float toY,
        float horizontal, float vertical, float baseX, float stickX, float stickY)
    {
        using var game = new TestGame(DragTo(toX, toY));
        var rig = new TouchRig(j =>
        {
            j.MoveBase = moveBase;
            j.JoystickMoveAxis = axis;
        });
        game.Frames(3);
        Assert.Equal(horizontal, rig.Joystick.HorizontalValue, 4);
        Assert.Equal(vertical, rig.Joystick.VerticalValue, 4);
        // X is enough for the base, as no row drags further than the range vertically.
        Assert.Equal(baseX, rig.Base.anchoredPosition.X, 3);
        Assert.Equal(new Vector2(stickX, stickY), rig.Stick.anchoredPosition);
    }

    [Fact]
    public void ATouchSnapsBaseAndStickUnderTheFingerWithoutOutput()
    {
        using var game = new TestGame("""
            frame 1 mouse move 400 300
            frame 2 mouse down 0
            """);
        var rig = new TouchRig();
        // The press is well away from the home, but base and stick both jump to it. Their offset
        // is therefore zero, and so are the outputs until the finger moves.
        game.Frames(2);
        Assert.Equal(new Vector2(400f, 300f), rig.Base.anchoredPosition);
        Assert.Equal(new Vector2(400f, 300f), rig.Stick.anchoredPosition);
        Assert.Equal(0f, rig.Joystick.HorizontalValue);
        Assert.Equal(0f, rig.Joystick.VerticalValue);
    }

    [Fact]
    public void WithoutSnappingAPressActsAsADragFromTheHome()
    {
        using var game = new TestGame("""
            frame 1 mouse move 225 200
            frame 2 mouse down 0
            """);
        // With snapping off the base stays at 200, so the press at 225 is already an offset of 25,
        // half the range of 50.
        var rig = new TouchRig(j => j.SnapsToFinger = false);
        game.Frames(2);
        Assert.Equal(new Vector2(200f, 200f), rig.Base.anchoredPosition);
        Assert.Equal(0.5f, rig.Joystick.HorizontalValue, 4);
    }

    [Fact]
    public void ReleasingPutsEverythingBackAndZeroesTheOutputs()
    {
        // The script text ends without a line break, so the release needs its own before it. The
        // drag is (100, 60) from the home, beyond the range, so there is something to undo.
        using var game = new TestGame(DragTo(300f, 260f) + "\nframe 4 mouse up 0");
        var rig = new TouchRig();
        game.Frames(3);
        Assert.NotEqual(0f, rig.Joystick.HorizontalValue);

        game.Frames(1);
        Assert.Equal(TouchRig.StickHome, rig.Base.anchoredPosition);
        Assert.Equal(TouchRig.StickHome, rig.Stick.anchoredPosition);
        Assert.Equal(0f, rig.Joystick.HorizontalValue);
        Assert.Equal(0f, rig.Joystick.VerticalValue);
    }

    [Fact]
    public void HideOnReleaseShowsTheStickOnlyWhileAFingerIsDown()
    {
        using var game = new TestGame("""
            frame 1 mouse move 200 200
            frame 2 mouse down 0
            frame 3 mouse up 0
            """);
        var rig = new TouchRig(j => j.HideOnRelease = true);
        // Checked before any frame has run: the stick has to be hidden from the start, not only
        // after a first release.
        Assert.False(rig.Stick.SceneObject.ActiveSelf);
        Assert.False(rig.Base.SceneObject.ActiveSelf);
        game.Frames(2);
        Assert.True(rig.Stick.SceneObject.ActiveSelf);
        Assert.True(rig.Base.SceneObject.ActiveSelf);
        game.Frames(1);
        Assert.False(rig.Stick.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheLatestJoystickIsTheInstance()
    {
        using var game = new TestGame();
        // No frame is needed: both `Instance` fields have to be set once the rig has been built.
        var rig = new TouchRig();
        Assert.Same(rig.Joystick, SimpleJoystick.Instance);
        Assert.Same(rig.Pad, Touchpad.Instance);
    }
}
