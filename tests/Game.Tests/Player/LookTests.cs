/*
 * Tests the first-person look: `h` and `v` hold the wanted yaw and pitch, and the camera turns
 * towards them gradually while its position follows the view point at once. Input comes from
 * scripted mouse movement or, in mobile mode, from the touch pad's values. The rest covers angle
 * wrapping, the fading camera shake, and the cases where the look has to stand still.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class LookTests
{
    private static GameplayRig Rig(Action<GameplayRig>? design = null) => new(design, withLevel: false);

    /// <summary>
    /// At sensitivity 1 one unit of mouse movement turns the yaw by 25 degrees and the pitch by
    /// -15, so moving up looks up. Sensitivity multiplies this: 2 gives 50, and 0.5 with a movement
    /// of 2 gives 25 again. A movement of -10 would pitch by 150 and is held at 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 25f, 0f)]
    [InlineData(2f, 1f, 0f, 50f, 0f)]
    [InlineData(0.5f, 2f, 0f, 25f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, -15f)]
    [InlineData(1f, 0f, -10f, 0f, 60f)]
    [InlineData(1f, 0f, 10f, 0f, -60f)]
    public void TheMouseTurnsByItsMovementTimesGainAndSensitivityWithinThePitchLimits(
        float sensitivity, float dx, float dy, float yaw, float pitch)
    {
        using var game = new TestGame($"frame 3 mouse delta {dx} {dy}");
        // Stored before the rig is built, so the value is already there when the look starts. The
        // key has to be spelled exactly like this.
        game.Store.SetFloat("MouseSensivity", sensitivity);
        var rig = Rig();
        game.Frames(3);
        Assert.Equal(yaw, rig.Look.h, 3);
        Assert.Equal(pitch, rig.Look.v, 3);
    }

    [Fact]
    public void InMobileModeThePadTurnsPerSecond()
    {
        using var game = new TestGame();
        var rig = Rig(r =>
        {
            r.Settings.controllerType = ControllerType.Mobile;
            r.Pad.PreserveInertia = false;
        });
        // Set once and expected to count in each of the six frames. At 60 frames a second, 12
        // turns 50 degrees per frame, so 300 after six; 6 pitches -15 per frame, which would reach
        // -90 but stops at -60.
        rig.Pad.HorizontalValue = 12f;
        rig.Pad.VerticalValue = 6f;
        game.Frames(1);
        Assert.Equal(50f, rig.Look.h, 3);
        Assert.Equal(-15f, rig.Look.v, 3);
        game.Frames(5);
        Assert.Equal(300f, rig.Look.h, 2);
        Assert.Equal(-60f, rig.Look.v, 3);
    }

    [Fact]
    public void TheCameraMovesAboutAFifthOfTheWayToTheTargetEachFrame()
    {
        Assert.Equal(0.152f, TouchpadFPSLook.TimeSignature(100f / 0.75f), 3);

        using var game = new TestGame("frame 3 mouse delta 1 0");
        var rig = Rig();
        game.Frames(2);
        Assert.Equal(0f, rig.Look.Transform.EulerAngles.Y, 3);
        game.Frames(1);
        // The wanted yaw jumps to 25 in this frame, but the camera covers only about 0.152 of the
        // way, roughly 3.8 degrees.
        Assert.Equal(25f * TouchpadFPSLook.TimeSignature(100f / 0.75f), rig.Look.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, rig.Look.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void TheCameraFollowsTheViewPoint()
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(1);
        rig.Hero.Transform.Position = new Vector3(4f, 0.1f, -2f);
        // One frame is enough for an exact match, because the position is not smoothed as the
        // rotation is.
        game.Frames(1);
        Assert.Equal(rig.Eyes.Transform.Position, rig.Look.Transform.Position);
    }

    [Fact]
    public void AYawPastThreeSixtyWrapsWithoutTurningTheCameraTheLongWay()
    {
        using var game = new TestGame("frame 63 mouse delta 1 0");
        var rig = Rig();
        game.Frames(1);
        rig.Look.h = 350f;
        // Gives the camera time to settle at 350 and ends at frame 62, just before the scripted
        // movement.
        game.Frames(61);
        var before = rig.Look.Transform.EulerAngles.Y;
        Assert.Equal(350f, before, 1);

        game.Frames(1);
        // 350 plus 25 is 375, which wraps to 15. The camera should turn forward by about 0.152 of
        // 25 degrees, near 3.8; taking the long way back would give a negative `DeltaAngle`.
        Assert.Equal(15f, rig.Look.h, 3);
        var turned = MathEx.DeltaAngle(before, rig.Look.Transform.EulerAngles.Y);
        Assert.InRange(turned, 3f, 5f);
    }

    /// <summary>
    /// At most one full turn is added or taken away before clamping: -370 becomes -10, but -725
    /// becomes only -365 and is then held at -360.
    /// </summary>
    [Theory]
    [InlineData(-370f, -60f, 60f, -10f)]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(100f, -60f, 60f, 60f)]
    [InlineData(-725f, -360f, 360f, -360f)]
    [InlineData(45f, -60f, 60f, 45f)]
    public void ClampAngleWrapsOnceThenClamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, TouchpadFPSLook.ClampAngle(angle, min, max));
    }

    [Fact]
    public void AShakeOfOneJittersAroundTheViewPointAndStopsAfterSixtySevenFrames()
    {
        using var game = new TestGame();
        game.World.Random.Seed(7);
        var rig = Rig();
        game.Frames(1);
        rig.Look.fCamShakeImpulse = 1f;
        game.Frames(1);
        var offset = rig.Look.Transform.Position - rig.Eyes.Transform.Position;
        Assert.True(offset != Vector3.Zero);
        Assert.All(new[] { offset.X, offset.Y, offset.Z }, d => Assert.InRange(MathF.Abs(d), 0f, 0.25f));
        // The shake loses 4/60 of what is left per frame, not a fixed amount, which would end it
        // after 15 frames. After 66 frames about 0.0105 remains; the next step would leave about
        // 0.0098, and there it is set to zero.
        Assert.Equal(1f - 4f / 60f, rig.Look.fCamShakeImpulse, 4);

        game.Frames(65);
        Assert.True(rig.Look.fCamShakeImpulse > 0f);
        game.Frames(1);
        Assert.Equal(0f, rig.Look.fCamShakeImpulse);
        game.Frames(1);
        Assert.Equal(rig.Eyes.Transform.Position, rig.Look.Transform.Position);
    }

    [Fact]
    public void ADisabledLookNeitherTurnsFollowsNorShakes()
    {
        using var game = new TestGame("frame 5 mouse delta 1 0");
        var rig = Rig();
        game.Frames(2);
        rig.Look.Enabled = false;
        rig.Look.fCamShakeImpulse = 1f;
        var at = rig.Look.Transform.Position;
        rig.Hero.Transform.Position = new Vector3(6f, 0.1f, 6f);
        // Covers frames 3 to 7, so the mouse movement of frame 5 arrives while the look is off.
        // After it is enabled again the yaw stays 0: missed movement is dropped, not saved up.
        game.Frames(5);
        Assert.Equal(at, rig.Look.Transform.Position);
        Assert.Equal(0f, rig.Look.h);
        Assert.Equal(1f, rig.Look.fCamShakeImpulse);

        rig.Look.Enabled = true;
        game.Frames(1);
        Assert.Equal(0f, rig.Look.h);
    }

    [Fact]
    public void WithoutAViewPointTheLookDoesNothing()
    {
        using var game = new TestGame("frame 3 mouse delta 1 0");
        // Without a target neither the yaw nor the camera position may change, even though the
        // mouse moves in frame 3.
        var rig = Rig(r => r.Look.viewTarget = null);
        game.Frames(3);
        Assert.Equal(0f, rig.Look.h);
        Assert.Equal(Vector3.Zero, rig.Look.Transform.Position);
    }
}
