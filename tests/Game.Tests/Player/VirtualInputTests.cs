/*
 * Registers virtual axes and buttons with GrimvaleInputManager and checks how its reads combine
 * them with the engine's own input. Game starts the engine with an input script, and the Axis and
 * Button helpers note what they register so that Dispose can take it out again. A test that calls
 * the register methods directly has to balance them itself. Button edges depend on the frame, so
 * the tests step frames between a press and its reading.
 */
using Engine.Core;
using Engine.Input;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

/// <summary>The registry lives for the whole process, so every test unregisters what it registered.</summary>
public sealed class VirtualInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so these lists hold only what
    /// the current one registered through the helpers.
    /// </summary>
    private readonly List<VirtualAxis> axes = new();
    private readonly List<VirtualButton> buttons = new();
    /// <summary>
    /// Game sets this and Dispose uses it, so every test has to call Game.
    /// </summary>
    private TestGame game = null!;

    public void Dispose()
    {
        // A mismatched unregister writes to the game's log, so the lists are emptied while the
        // game still runs.
        foreach (var a in axes)
            GrimvaleInputManager.UnregisterVirtualAxis(a);
        foreach (var b in buttons)
            GrimvaleInputManager.UnregisterVirtualButton(b);
        game.Dispose();
    }

    private TestGame Game(string input = "")
    {
        game = new TestGame(input);
        return game;
    }

    private VirtualAxis Axis(string name, float value)
    {
        var axis = new VirtualAxis(name) { Value = value };
        GrimvaleInputManager.RegisterVirtualAxis(axis);
        axes.Add(axis);
        return axis;
    }

    private VirtualButton Button(string name)
    {
        var button = new VirtualButton(name);
        GrimvaleInputManager.RegisterVirtualButton(button);
        buttons.Add(button);
        return button;
    }

    /// <summary>
    /// The second row gives −0.4 although 0.9 is larger, because registration order decides and
    /// zeros are skipped. In the third row the engine's 1 hides the virtual −1.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0f, 0f }, 0f)]
    [InlineData(0f, new[] { 0f, -0.4f, 0.9f }, -0.4f)]
    [InlineData(1f, new[] { -1f }, 1f)]
    public void TheEngineAxisComesFirstThenTheFirstNonZeroVirtualValue(float engineRaw, float[] virtualValues, float expected)
    {
        var g = Game(engineRaw > 0f ? "frame 1 key down D" : "");
        foreach (var v in virtualValues)
            Axis("Horizontal", v);
        g.Frames(2);
        Assert.Equal(expected, GrimvaleInputManager.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void TheSmoothedEngineAxisWinsOverAVirtualOne()
    {
        var g = Game("frame 1 key down D");
        Axis("Horizontal", -1f);
        g.Frames(6);
        Assert.Equal(Engine.Input.Input.GetAxis("Horizontal"), GrimvaleInputManager.GetAxis("Horizontal"));
        // D has been down for only a few frames, so the smoothed value is still climbing. A raw 1
        // or the virtual −1 would both fall outside this range.
        Assert.InRange(GrimvaleInputManager.GetAxis("Horizontal"), 0.2f, 0.4f);
    }

    [Fact]
    public void ANameRegisteredAsAxisAndButtonReadsTheAxisListAndAPressedButtonAloneReadsOne()
    {
        var g = Game();
        g.Frames(1);
        Button("Vertical").Press();
        Assert.Equal(1f, GrimvaleInputManager.GetAxis("Vertical"));
        // Once an axis has the name, its value counts even at 0, and the button that is still
        // pressed no longer shows through.
        Axis("Vertical", 0f);
        Assert.Equal(0f, GrimvaleInputManager.GetAxis("Vertical"));
    }

    [Fact]
    public void APressAndReleaseInOneFrameReadAsDownAndUpDuringTheNext()
    {
        var g = Game();
        var fire = Button("Fire1");
        g.Frames(1);
        fire.Press();
        fire.Release();
        // An edge is visible only in the frame after its call: both calls fall in frame 1, both
        // edges read true in frame 2 and are gone in frame 3. GetButton is false in frame 2
        // because the release has already ended the hold.
        Assert.False(GrimvaleInputManager.GetButtonDown("Fire1"));
        g.Frames(1);
        Assert.True(GrimvaleInputManager.GetButtonDown("Fire1"));
        Assert.True(GrimvaleInputManager.GetButtonUp("Fire1"));
        Assert.False(GrimvaleInputManager.GetButton("Fire1"));
        g.Frames(1);
        Assert.False(GrimvaleInputManager.GetButtonDown("Fire1"));
        Assert.False(GrimvaleInputManager.GetButtonUp("Fire1"));
    }

    [Fact]
    public void ASecondPressDoesNotStampAgainAndAReleaseWithoutAPressStillGoesUp()
    {
        var g = Game();
        var jump = Button("Jump");
        g.Frames(1);
        jump.Press();
        g.Frames(1);
        // The button is still held from frame 1, and the down edge seen now belongs to that first
        // press. Had this call stamped a new one, frame 3 would read down again.
        jump.Press();
        Assert.True(jump.GetButtonDown);
        g.Frames(1);
        Assert.False(jump.GetButtonDown);
        Assert.True(GrimvaleInputManager.GetButton("Jump"));

        var cancel = Button("Cancel");
        cancel.Release();
        Assert.False(cancel.GetButtonUp);
        g.Frames(1);
        Assert.True(cancel.GetButtonUp);
        Assert.False(cancel.GetButtonDown);
    }

    [Fact]
    public void TheEngineButtonIsAskedFirst()
    {
        var g = Game("frame 2 key down Space");
        // This virtual button is never pressed, so the true readings below can only come from
        // Space.
        Button("Jump");
        g.Frames(2);
        Assert.True(GrimvaleInputManager.GetButton("Jump"));
        Assert.True(GrimvaleInputManager.GetButtonDown("Jump"));
        Assert.Throws<ArgumentException>(() => GrimvaleInputManager.GetButton("NotAButton"));
    }

    [Fact]
    public void AnObjectRegisteredTwiceNeedsTwoUnregistersAndItsNameStaysKnown()
    {
        var g = Game();
        g.Frames(1);
        // Registered without the Axis helper, because the test does its own unregistering and
        // Dispose would add one more.
        var axis = new VirtualAxis("Mouse X") { Value = 0.7f };
        GrimvaleInputManager.RegisterVirtualAxis(axis);
        GrimvaleInputManager.RegisterVirtualAxis(axis);
        GrimvaleInputManager.UnregisterVirtualAxis(axis);
        Assert.Equal(0.7f, GrimvaleInputManager.GetAxis("Mouse X"));
        GrimvaleInputManager.UnregisterVirtualAxis(axis);
        // With both registrations gone the name still exists and reads 0 without an error. Only
        // the third unregister, which finds nothing left to remove, logs one.
        Assert.True(GrimvaleInputManager.AxisExists("Mouse X"));
        Assert.Equal(0f, GrimvaleInputManager.GetAxis("Mouse X"));
        Assert.Equal(0, g.Log.Count(LogLevel.Error));

        GrimvaleInputManager.UnregisterVirtualAxis(axis);
        Assert.True(g.Log.Contains(LogLevel.Error, "Requested axis Mouse X exists."));
    }

    [Fact]
    public void UnregisteringWhatWasNeverRegisteredLogsTheErrors()
    {
        var g = Game();
        g.Frames(1);
        GrimvaleInputManager.UnregisterVirtualAxis(new VirtualAxis("Never an axis"));
        GrimvaleInputManager.UnregisterVirtualButton(new VirtualButton("Never a button"));
        Button("Submit");
        // The name is known here but the object is a different one, which gives the third message
        // rather than the second.
        GrimvaleInputManager.UnregisterVirtualButton(new VirtualButton("Submit"));

        Assert.Equal(
            [
                "Trying to unregister an axis Never an axis is not registered",
                "Trying to unregister a button that was never registered",
                "Requested button axis exists, but there's no such virtual button that you're trying to unregister",
            ],
            g.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.False(GrimvaleInputManager.AxisExists("Never an axis"));
    }

    [Fact]
    public void TouchesAreTheEnginesOwn()
    {
        var g = Game("frame 2 touch down 3 100 200");
        g.Frames(2);
        Assert.Equal(1, GrimvaleInputManager.TouchCount);
        // The script's 3 identifies the finger, while GetTouch takes an index into the current
        // touches, so the only touch is at 0.
        Assert.Equal(Engine.Input.Input.GetTouch(0), GrimvaleInputManager.GetTouch(0));
        Assert.Same(GrimvaleInputManager.Instance, GrimvaleInputManager.Instance);
    }
}
