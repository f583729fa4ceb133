/*
 * Checks how stick shaping, key bindings and look tuning turn device input into axis values.
 * StickShaping is tested by itself, while the input service is driven through InputFixture, whose
 * script says what happens in which frame and whose Step advances the frames. Scripted input takes
 * effect when its frame is stepped, so tuning and bindings are set before that. Look rates are per
 * second and frames last 1/60 s, hence the divisions by 60.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class StickShapingTests
{
    /// <summary>
    /// What lies beyond the dead zone is stretched back to 0..1 and then raised to the curve's
    /// power: (0.575 - 0.15) / 0.85 = 0.5, and 0.5 squared is 0.25. A push of exactly the dead zone
    /// still gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0.15f, 2f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0.15f, 2f, 0f, 0f)]
    [InlineData(0.575f, 0f, 0.15f, 2f, 0.25f, 0f)]
    [InlineData(0f, -0.575f, 0.15f, 1f, 0f, -0.5f)]
    [InlineData(1f, 0f, 0.15f, 2f, 1f, 0f)]
    [InlineData(0f, 0.2f, 0f, 1f, 0f, 0.2f)]
    public void TheDeadZoneCutsAndTheCurveShapesWhatIsLeft(float x, float y, float deadZone, float curve, float ex, float ey)
    {
        var shaping = new StickShaping { DeadZone = deadZone, Curve = curve };
        var shaped = shaping.Apply(new Vector2(x, y));
        Assert.Equal(ex, shaped.X, 4);
        Assert.Equal(ey, shaped.Y, 4);
    }

    [Fact]
    public void ADiagonalKeepsItsDirectionAndNeverPassesOne()
    {
        // This input has length 1.414; it is cut to length 1 with X and Y equal, so a diagonal is
        // no faster than a straight push.
        var shaped = new StickShaping().Apply(new Vector2(1f, 1f));
        Assert.Equal(1f, shaped.Length(), 4);
        Assert.Equal(shaped.X, shaped.Y, 5);
    }

    [Fact]
    public void NonsenseSettingsFallBackIntoRange()
    {
        // NaN falls back to the default dead zone, while a curve that is too large is clamped to
        // 4.
        var shaping = new StickShaping { DeadZone = float.NaN, Curve = 40f };
        Assert.Equal(StickShaping.DefaultDeadZone, shaping.DeadZone);
        Assert.Equal(4f, shaping.Curve);
    }
}

public class GamepadInputTests
{
    [Fact]
    public void ScriptedButtonsHaveDownHeldAndUpEdges()
    {
        using var input = new InputFixture("frame 2 pad hold South 2\nframe 2 pad tap Start");
        var seen = new List<string>();
        for (var frame = 1; frame <= 5; frame++)
        {
            input.Step();
            var s = input.Service;
            // One string per frame: D, H and U for South's down, held and up, then after the slash
            // a D if Start went down. South is held in frames 2 and 3 and released in frame 4.
            seen.Add($"{(s.GetGamepadButtonDown(GamepadButton.South) ? "D" : "")}{(s.GetGamepadButton(GamepadButton.South) ? "H" : "")}{(s.GetGamepadButtonUp(GamepadButton.South) ? "U" : "")}"
                     + $"/{(s.GetGamepadButtonDown(GamepadButton.Start) ? "D" : "")}");
        }
        Assert.Equal(["/", "DH/D", "H/", "U/", "/"], seen);
        Assert.True(input.Service.GamepadConnected);
    }

    [Fact]
    public void WithoutPadCommandsNoGamepadIsConnected()
    {
        using var input = new InputFixture("frame 1 key down W");
        input.Step();
        Assert.False(input.Service.GamepadConnected);
        Assert.Equal(Vector2.Zero, input.Service.MoveStick);
    }

    [Fact]
    public void TheLeftStickMovesThroughTheMoveAxesAndKeysPushedFurtherWin()
    {
        using var input = new InputFixture("frame 1 pad stick left 0.4 -1\nframe 3 key down D\nframe 3 pad stick left 1 0");
        input.Step();
        // The stick's length is over 1, so the expected value goes through the same shaping
        // instead of being a plain 0.4.
        var expectedX = new StickShaping().Apply(new Vector2(0.4f, -1f)).X;
        Assert.Equal(expectedX, input.Service.GetAxis("Horizontal"), 5);
        Assert.True(input.Service.GetAxis("Vertical") < -0.9f);
        Assert.Equal(input.Service.GetAxis("Vertical"), input.Service.GetAxisRaw("Vertical"));
        // Advances to frame 3, where key and stick both push right; the axis gives 1, not their
        // sum.
        input.Step(2);
        Assert.Equal(1f, input.Service.GetAxis("Horizontal"), 5);
        Assert.Equal(0f, input.Service.GetAxis("Vertical"));
    }

    [Fact]
    public void TheRightStickTurnsAtARatePerSecondWithItsOwnSensitivityAndInversion()
    {
        using var input = new InputFixture("frame 1 pad stick right 1 1");
        input.Service.Tuning.GamepadSensitivity = 0.5f;
        input.Service.Tuning.InvertGamepadY = true;
        input.Step();
        // The sensitivity of 0.5 halves the turning rate, and dividing by 60 gives one frame's
        // share.
        var perFrame = LookTuning.DefaultGamepadLookRate * 0.5f / 60f;
        var shaped = input.Service.LookStick;
        Assert.Equal(shaped.X * perFrame, input.Service.GetAxis("Mouse X"), 4);
        Assert.Equal(-shaped.Y * perFrame, input.Service.GetAxis("Mouse Y"), 4);
    }

    [Fact]
    public void MouseSensitivityAndInversionScaleOnlyTheMouse()
    {
        using var input = new InputFixture("frame 1 mouse delta 10 -20");
        input.Service.Tuning.MouseSensitivity = 3f;
        input.Service.Tuning.InvertMouseY = true;
        input.Step();
        // Ten counts at sensitivity 3 give 3, a base of 0.1 per count. Vertically, -20 gives -6,
        // which the inversion turns into 6.
        Assert.Equal(3f, input.Service.GetAxis("Mouse X"), 5);
        Assert.Equal(6f, input.Service.GetAxis("Mouse Y"), 5);
    }

    [Fact]
    public void MoveAndLookKeysCanBeRebound()
    {
        using var input = new InputFixture("frame 1 key down D\nframe 1 key down L\nframe 1 key down I");
        input.Service.MoveKeys = (new AxisKeys(Key.J, Key.L, Key.None, Key.None), new AxisKeys(Key.K, Key.I, Key.None, Key.None));
        // D, which moves right by default, now turns the view; the vertical look axis has no keys
        // and stays at 0.
        input.Service.LookKeys = (new AxisKeys(Key.A, Key.D, Key.None, Key.None), AxisKeys.None);
        input.Step();
        Assert.Equal(1f, input.Service.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, input.Service.GetAxisRaw("Vertical"));
        Assert.Equal(LookTuning.DefaultKeyLookRate / 60f, input.Service.GetAxis("Mouse X"), 4);
        Assert.Equal(0f, input.Service.GetAxis("Mouse Y"));
    }
}
