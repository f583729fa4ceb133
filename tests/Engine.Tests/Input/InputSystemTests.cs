/*
 * Runs scripts through the input system frame by frame and checks what game code would read: key
 * and button edges, smoothed axes, pointer position, cursor state and touches. Frames count from
 * 1, so after n steps the state is that of script frame n. Small fake backends stand in for a
 * device where a test needs screen sizes, device input or a record of cursor calls. Some checks go
 * through the static classes Input, Cursor and Screen, which reflect the fixture's world.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public class KeyAndMouseTests
{
    [Fact]
    public void KeysAreHeldBetweenTheirDownAndUpFrames()
    {
        // Two held frames from frame 3 mean down on 3, held on 4 and released on 5. The down frame
        // also counts as held, the up frame does not.
        using var input = new InputFixture("frame 3 hold W 2");
        var seen = new List<string>();
        for (var frame = 1; frame <= 6; frame++)
        {
            input.Step();
            seen.Add($"{(Engine.Input.Input.GetKeyDown(Key.W) ? "D" : "")}{(Engine.Input.Input.GetKey(Key.W) ? "H" : "")}{(Engine.Input.Input.GetKeyUp(Key.W) ? "U" : "")}");
        }
        Assert.Equal(["", "", "DH", "H", "U", ""], seen);
    }

    [Fact]
    public void MouseButtonsHaveTheSameEdges()
    {
        // A click presses in its own frame and releases in the next, so frame 2 shows the press
        // and frame 3 the release.
        using var input = new InputFixture("frame 2 mouse click 1");
        input.Step(2);
        Assert.True(input.Service.GetMouseButtonDown(1));
        Assert.True(input.Service.GetMouseButton(1));
        Assert.False(input.Service.GetMouseButton(0));
        input.Step();
        Assert.True(input.Service.GetMouseButtonUp(1));
        Assert.False(input.Service.GetMouseButton(1));
    }

    [Fact]
    public void MouseAxesAreTheMovementTimesATenth()
    {
        using var input = new InputFixture("frame 1 mouse move 100 100\nframe 2 mouse move 130 80\nframe 3 mouse delta 5 -7");
        input.Step();
        // The first position has no earlier one to compare with, so jumping to 100,100 yields no
        // movement.
        Assert.Equal(0f, input.Service.GetAxis("Mouse X"));
        input.Step();
        Assert.Equal(new Vector2(130f, 80f), input.Service.MousePosition);
        // From 100,100 to 130,80 the pointer moves 30 and -20, which a tenth turns into 3 and -2.
        Assert.Equal(3f, input.Service.GetAxis("Mouse X"), 5);
        Assert.Equal(-2f, input.Service.GetAxis("Mouse Y"), 5);
        input.Step();
        // A scripted delta feeds the axes, 5 and -7 becoming 0.5 and -0.7, but leaves the position
        // where it was.
        Assert.Equal(new Vector2(130f, 80f), input.Service.MousePosition);
        Assert.Equal(0.5f, input.Service.GetAxisRaw("Mouse X"), 5);
        Assert.Equal(-0.7f, input.Service.GetAxisRaw("Mouse Y"), 5);
        // Frame 4 has no mouse event, so the movement drops back to zero instead of carrying over.
        input.Step();
        Assert.Equal(0f, input.Service.GetAxis("Mouse X"));
    }

    [Fact]
    public void AnUnknownAxisIsAnError()
    {
        using var input = new InputFixture("");
        var error = Assert.Throws<ArgumentException>(() => input.Service.GetAxis("Jump"));
        Assert.Contains("'Jump'", error.Message);
    }
}

public class LayeredScriptTests
{
    /// <summary>
    /// Plays a device that reports the same state at each sample: A held, the pointer at 5,5 and
    /// one unit of rightward movement.
    /// </summary>
    private sealed class HeldA : IInputBackend
    {
        public void Sample(int frame, InputSnapshot snapshot)
        {
            snapshot.ScreenWidth = 1024;
            snapshot.ScreenHeight = 768;
            snapshot.SetKey(Key.A, true);
            snapshot.MousePosition = new Vector2(5f, 5f);
            snapshot.MouseDelta = new Vector2(1f, 0f);
        }

        public void ApplyCursor(CursorLockMode lockState, bool visible)
        {
        }
    }

    [Fact]
    public void AScriptOverADeviceAddsKeysAndTakesOverThePointerOnceItMovesIt()
    {
        using var input = new InputFixture("frame 2 key down D\nframe 2 mouse move 100 100\nframe 3 mouse move 110 100", new HeldA());
        // The script has not touched the pointer in frame 1, so the device's position and its
        // delta of 1, read as 0.1, come through.
        input.Step();
        Assert.True(input.Service.GetKey(Key.A));
        Assert.Equal(new Vector2(5f, 5f), input.Service.MousePosition);
        Assert.Equal(0.1f, input.Service.GetAxis("Mouse X"), 5);
        input.Step();
        Assert.True(input.Service.GetKey(Key.A) && input.Service.GetKey(Key.D));
        Assert.Equal(new Vector2(100f, 100f), input.Service.MousePosition);
        input.Step();
        // Moving from 100 to 110 gives 10 times 0.1. The device still reports a delta of 1, which
        // would make 1.1 if it were added, so the script has replaced it.
        Assert.Equal(1f, input.Service.GetAxis("Mouse X"), 5);
        Assert.Equal((1024, 768), (input.Service.ScreenWidth, input.Service.ScreenHeight));
    }
}

public class AxisTests
{
    /// <summary>
    /// Steps the given number of frames and collects the smoothed axis, so index i holds the value
    /// of frame i + 1. Rounding to four decimals removes the error that adding 0.05 repeatedly
    /// builds up, which lets callers compare exactly.
    /// </summary>
    private static List<float> Horizontal(InputFixture input, int frames)
    {
        var values = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            input.Step();
            values.Add(MathF.Round(Engine.Input.Input.GetAxis("Horizontal"), 4));
        }
        return values;
    }

    [Fact]
    public void TheAxisRisesAtSensitivityAndFallsAtGravity()
    {
        // 3 units a second at 60 frames a second: 0.05 a frame.
        using var input = new InputFixture("frame 1 hold D 22");
        var values = Horizontal(input, 24);
        // The axis reaches 0.5 after 10 frames and 1 after 20, then stays clamped. D is held
        // through frame 22, so index 22, which is frame 23, is the first to fall, by the same 0.05
        // a frame.
        Assert.Equal(0.05f, values[0]);
        Assert.Equal(0.5f, values[9]);
        Assert.Equal(1f, values[19]);
        Assert.Equal(1f, values[21]);
        Assert.Equal(0.95f, values[22]);
        Assert.Equal(0.9f, values[23]);
        Assert.Equal(0f, input.Service.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void ReversingSnapsThroughZero()
    {
        // The right key's release and the left key's press both land on frame 21. The axis
        // restarts from zero there and reads -0.05, where falling gradually from 1 would give
        // 0.95.
        using var input = new InputFixture("frame 1 hold RightArrow 20\nframe 21 hold LeftArrow 5");
        var values = Horizontal(input, 22);
        Assert.Equal(1f, values[19]);
        Assert.Equal(-0.05f, values[20]);
        Assert.Equal(-0.1f, values[21]);
        Assert.Equal(-1f, input.Service.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void OppositeKeysCancelAndVerticalUsesWAndS()
    {
        using var input = new InputFixture("frame 1 key down A\nframe 1 key down D\nframe 1 key down W");
        // Ten frames at 0.05 bring the smoothed vertical axis to 0.5, while the raw one is already
        // at 1.
        input.Step(10);
        Assert.Equal(0f, input.Service.GetAxis("Horizontal"));
        Assert.Equal(0f, input.Service.GetAxisRaw("Horizontal"));
        Assert.Equal(0.5f, input.Service.GetAxis("Vertical"), 4);
        Assert.Equal(1f, input.Service.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void TheAxisMovesOncePerFrameHoweverOftenItIsRead()
    {
        using var input = new InputFixture("frame 1 hold D 30");
        input.Step(2);
        // Two frames have passed, so each of the five reads must give 2 times 0.05; a read that
        // advanced the axis would return a growing value.
        for (var i = 0; i < 5; i++)
            Assert.Equal(0.1f, input.Service.GetAxis("Horizontal"), 4);
    }
}

public class CursorTests
{
    /// <summary>
    /// Reports a pointer outside its own 800 by 600 screen, so that centring and clamping show, and
    /// notes each cursor state it is asked to apply.
    /// </summary>
    private sealed class CursorRecorder : IInputBackend
    {
        public List<string> Applied { get; } = new();

        public void Sample(int frame, InputSnapshot snapshot)
        {
            snapshot.ScreenWidth = 800;
            snapshot.ScreenHeight = 600;
            snapshot.MousePosition = new Vector2(900f, -20f);
        }

        public void ApplyCursor(CursorLockMode lockState, bool visible) => Applied.Add($"{lockState}:{(visible ? "shown" : "hidden")}");
    }

    [Fact]
    public void LockingHidesAndCentresConfiningKeepsThePointerInside()
    {
        var device = new CursorRecorder();
        using var input = new InputFixture("", device);
        input.Step();
        // With the cursor free, the device position passes through unclamped, even off the screen.
        Assert.Equal(new Vector2(900f, -20f), Engine.Input.Input.mousePosition);

        Cursor.lockState = CursorLockMode.Locked;
        // Locking overrides this request: the device is told to hide the cursor. The request is
        // still remembered, which is why the cursor shows again once it is merely confined.
        Cursor.visible = true;
        input.Step();
        // The locked pointer sits at half of 800 by 600, whatever the device reports.
        Assert.Equal(new Vector2(400f, 300f), Engine.Input.Input.mousePosition);

        Cursor.lockState = CursorLockMode.Confined;
        input.Step();
        // Clamping the device's 900,-20 to the screen gives 800,0.
        Assert.Equal(new Vector2(800f, 0f), Engine.Input.Input.mousePosition);

        Cursor.visible = false;
        input.Step(2);
        // Five steps leave four entries, because the last two frames share one state: the device
        // is called when the cursor state changes, not once a frame.
        Assert.Equal(["None:shown", "Locked:hidden", "Confined:shown", "Confined:hidden"], device.Applied);
        Assert.Equal((800, 600), (Screen.width, Screen.height));
    }
}

public class TouchTests
{
    /// <summary>
    /// Writes each touch as finger:phase@position+delta, in index order, so that a whole frame's
    /// touches compare as one string; no touches give an empty string.
    /// </summary>
    private static string Touches(InputSystem input)
    {
        var parts = new List<string>();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            parts.Add($"{t.fingerId}:{t.phase}@{t.position.X},{t.position.Y}+{t.deltaPosition.X},{t.deltaPosition.Y}");
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void TheMouseActsAsTouchZeroOnlyInTouchMode()
    {
        using var input = new InputFixture("""
            frame 1 mouse move 100 50
            frame 2 mouse down 0
            frame 3 mouse move 110 60
            frame 5 mouse up 0
            frame 7 mouse click 0
            """);
        input.Service.MouseActsAsTouch = true;
        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            input.Step();
            seen.Add(Touches(input.Service));
        }
        // The move in frame 1 makes no touch because the button is up. The press begins one, the
        // move from 100,50 to 110,60 gives the delta 10,10, and the idle frame 4 is stationary.
        // The ended touch stays listed for its release frame and is gone in frame 6.
        Assert.Equal(
            ["", "0:Began@100,50+0,0", "0:Moved@110,60+10,10", "0:Stationary@110,60+0,0", "0:Ended@110,60+0,0", ""],
            seen);
        // The script clicks in frame 7, the very next step, so a count of zero shows that the
        // mouse no longer makes touches.
        input.Service.MouseActsAsTouch = false;
        input.Step();
        Assert.Equal(0, input.Service.TouchCount);
    }

    [Fact]
    public void LeavingTouchModeCancelsTheMouseTouch()
    {
        using var input = new InputFixture("frame 1 mouse move 10 10\nframe 1 mouse down 0");
        input.Service.MouseActsAsTouch = true;
        input.Step(2);
        // The button is still down in the script, so the touch ends because of the mode change and
        // not through a release. It is reported as cancelled for one frame and then disappears.
        input.Service.MouseActsAsTouch = false;
        input.Step();
        Assert.Equal("0:Canceled@10,10+0,0", Touches(input.Service));
        input.Step();
        Assert.Equal("", Touches(input.Service));
    }

    [Fact]
    public void ScriptedFingersAreTrackedTogether()
    {
        using var input = new InputFixture("""
            frame 1 touch down 3 10 10
            frame 2 touch down 4 500 10
            frame 3 touch move 3 20 10
            frame 3 touch up 4
            """);
        input.Step(2);
        // Fingers keep their script ids, and finger 3 becomes stationary in the frame finger 4
        // begins.
        Assert.Equal("3:Stationary@10,10+0,0 4:Began@500,10+0,0", Touches(input.Service));
        input.Step();
        Assert.Equal("3:Moved@20,10+10,0 4:Ended@500,10+0,0", Touches(input.Service));
        Assert.Equal(2, Engine.Input.Input.touchCount);
        // GetTouch takes an index, not a finger id. Two touches, counting the one that ended this
        // frame, leave indices 0 and 1 valid.
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.Input.GetTouch(2));
    }
}
