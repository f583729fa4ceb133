/*
 * Checks how script text becomes a list of timed input events, without running a world. Good
 * scripts are parsed and their event count, order and keys inspected; bad ones must throw an
 * InputScriptException that names the source, the line and the reason.
 */
using Engine.Input;
using Engine.Input.Scripting;

namespace Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void CommandsExpandIntoFrameOrderedEvents()
    {
        var script = InputScript.Parse("""
            # pause and walk
            frame 120 key down Escape
            frame +1 key up escape

            frame 300 hold W 90
            frame 10 mouse click 0
            frame 20 mouse drag 0 0 30 60 3
            frame 50 touch down 2 10.5 20
            """);
        // The hold starts at frame 300 and lasts 90 frames, so W is held through 389 and its
        // release falls on frame 390, the latest event in the script.
        Assert.Equal(389 + 1, script.LastFrame);
        // Two single key events, a press and release each for the hold and the click, six events
        // for the three-frame drag, and one touch make 13.
        Assert.Equal(2 + 2 + 2 + 6 + 1, script.EventCount);
        var frames = script.Events.Select(e => e.Frame).ToArray();
        // The script text puts frame 300 before frames 10, 20 and 50, so this holds only if
        // parsing sorts the events by frame.
        Assert.Equal(frames.Order(), frames);
    }

    [Theory]
    [InlineData("walk 10", 1, "expected 'frame' but found 'walk'")]
    [InlineData("frame ten key down W", 1, "'ten' is not a frame number")]
    [InlineData("frame 0 key down W", 1, "before the first frame")]
    [InlineData("frame 5 key down Foo", 1, "unknown key 'Foo'")]
    [InlineData("frame 5 key press W", 1, "unknown key action 'press'")]
    [InlineData("frame 5 jump", 1, "unknown command 'jump'")]
    [InlineData("frame 5 hold W", 1, "expected a frame count")]
    [InlineData("frame 5 hold W 0", 1, "at least 1 frame")]
    [InlineData("frame 5 mouse down 3", 1, "'3' is not a mouse button")]
    [InlineData("frame 5 mouse move 10", 1, "expected a y coordinate")]
    [InlineData("frame 5 mouse move 10 abc", 1, "'abc' is not a number")]
    [InlineData("frame 5 key down W now", 1, "unexpected 'now'")]
    [InlineData("# fine\n\nframe 1 key down W\nframe 2 touch wiggle 1", 4, "unknown touch action 'wiggle'")]
    [InlineData("frame 5 pad down Triangle", 1, "unknown gamepad button 'Triangle'")]
    [InlineData("frame 5 pad down 3", 1, "unknown gamepad button '3'")]
    [InlineData("frame 5 pad stick middle 0 0", 1, "'middle' is not left or right")]
    [InlineData("frame 5 pad stick left 1.5 0", 1, "within −1..1")]
    [InlineData("frame 5 pad trigger right -0.1", 1, "within 0..1")]
    [InlineData("frame 5 pad hold South 0", 1, "at least 1 frame")]
    [InlineData("frame 5 pad wiggle", 1, "unknown pad action 'wiggle'")]
    public void BadLinesAreReportedWithTheirLine(string text, int line, string reason)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "walk.input"));
        Assert.StartsWith($"walk.input line {line}: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData("w", Key.W)]
    [InlineData("7", Key.Alpha7)]
    [InlineData("leftarrow", Key.LeftArrow)]
    [InlineData("F11", Key.F11)]
    public void KeyNamesIgnoreCase(string name, Key expected)
    {
        var script = InputScript.Parse($"frame 1 key down {name}");
        Assert.Equal(expected, script.Events[0].Key);
    }

    /// <summary>
    /// A single digit names a key, as 7 gives Alpha7, but 12 must not pass as the numeric value of
    /// some enum member, which is how Enum.TryParse would read it.
    /// </summary>
    [Fact]
    public void NumbersAreNotKeys()
    {
        Assert.Throws<InputScriptException>(() => InputScript.Parse("frame 1 key down 12"));
    }
}
