/*
 * Checks the player's walking, falling, jumping, turning and footsteps frame by frame. Input comes
 * from a script, from joystick values set by hand or from direct calls to Jump, and the results
 * are read from the controller, the hero's transform and the number of sounds played. The expected
 * numbers rest on frames of a sixtieth of a second, so 60 frames are one second. The design
 * callback of the rig runs before the first frame and sets the settings and the starting pose.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class FirstPersonControllerTests
{
    private static GameplayRig Rig(Action<GameplayRig>? design = null) => new(design, withLevel: false);

    /// <summary>
    /// Rounds to thousandths as the expected speed sequence needs: the first step, 4 / 6, becomes
    /// 0.667.
    /// </summary>
    private static float Round3(float x) => MathF.Round(x * 1000f, MidpointRounding.ToEven) / 1000f;

    [Fact]
    public void FromRestTheSpeedClosesASixthOfTheGapEachFrameThenSnapsToFour()
    {
        using var game = new TestGame("frame 20 key down W");
        var rig = Rig();
        game.Frames(19);
        Assert.Equal(0f, rig.Controller.Speed);

        var expected = 0f;
        var seen = new List<float>();
        // The exact comparison ends the loop because the snap assigns 4 itself. The gap shrinks by
        // a sixth per frame and is about 0.087 after 21 frames, which is within 0.1, so frame 22
        // snaps.
        while (expected != 4f)
        {
            expected = MathF.Abs(expected - 4f) <= 0.1f ? 4f : Round3(expected + (4f - expected) / 6f);
            game.Frames(1);
            Assert.Equal(expected, rig.Controller.Speed, 0.0015f);
            seen.Add(rig.Controller.Speed);
        }
        Assert.Equal(0.667f, seen[0], 0.0015f);
        Assert.Equal(4f, seen[^1]);
        Assert.Equal(22, seen.Count);
    }

    [Fact]
    public void ReleasingTheInputStopsInTheSameFrame()
    {
        using var game = new TestGame();
        var rig = Rig(r => r.Settings.controllerType = ControllerType.Mobile);
        rig.Joystick.VerticalValue = 1f;
        game.Frames(60);
        Assert.Equal(4f, rig.Controller.Speed);

        rig.Joystick.VerticalValue = 0f;
        var before = rig.Hero.Transform.Position;
        game.Frames(1);
        // The speed fades by the same sixth, from 4 to about 3.33, yet the position must not
        // change: without input there is no direction to move in.
        Assert.True(rig.Controller.Speed > 3f);
        Assert.Equal(before.X, rig.Hero.Transform.Position.X, 4);
        Assert.Equal(before.Z, rig.Hero.Transform.Position.Z, 4);
    }

    [Fact]
    public void AnyDeflectionOfTheJoystickWalksAtFullSpeedInItsDirection()
    {
        using var game = new TestGame();
        var rig = Rig(r => r.Settings.controllerType = ControllerType.Mobile);
        game.Frames(1);
        rig.Joystick.HorizontalValue = 0.1f;
        rig.Joystick.VerticalValue = 0f;
        game.Frames(60);
        Assert.Equal(4f, rig.Controller.Speed);
        // The raw deflection of 0.1 is kept in MoveInput although the speed is the full 4, so the
        // amount of deflection does not scale the walk.
        Assert.Equal(new Vector2(0.1f, 0f), rig.Controller.MoveInput);
        Assert.True(rig.Hero.Transform.Position.X > 2f);
        Assert.Equal(0f, rig.Hero.Transform.Position.Z, 2);
    }

    [Fact]
    public void StandingOnTheGroundTheFallSettlesJustUnderMinusTwo()
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(30);
        Assert.True(rig.Controller.Grounded);
        // The resting value is -2 plus one frame of gravity at 15 a second: -2.25.
        Assert.Equal(-2f - 15f / 60f, rig.Controller.VerticalVelocity, 4);
    }

    [Fact]
    public void InTheAirGravityAddsUpWithoutALimit()
    {
        using var game = new TestGame();
        // Five seconds at 15 a second squared fall about 188, so from a height of 500 the ground
        // is not reached during the test.
        var rig = Rig(r => r.Hero.Transform.Position = new Vector3(0f, 500f, 0f));
        game.Frames(60 * 5);
        Assert.False(rig.Controller.Grounded);
        Assert.Equal(-15f * 5f, rig.Controller.VerticalVelocity, 1);
    }

    [Fact]
    public void SpaceJumpsOnceASecondWhenJumpingIsAllowedOnTheDesktop()
    {
        // The second tap comes 20 frames after the first, within the one second cool-down, and the
        // third comes 70 frames after it.
        using var game = new TestGame("""
            frame 10 key tap Space
            frame 30 key tap Space
            frame 80 key tap Space
            """);
        var rig = Rig(r => r.Settings.canJump = true);
        game.Frames(11);
        // One frame of gravity has already come off the jump's 6, which leaves 5.75.
        Assert.Equal(6f - 15f / 60f, rig.Controller.VerticalVelocity, 4);
        Assert.False(rig.Controller.canJump);
        Assert.Equal(1, GameplayRig.PlaysOf("jump"));

        game.Frames(20);
        Assert.Equal(1, GameplayRig.PlaysOf("jump"));
        game.Frames(50);
        Assert.Equal(2, GameplayRig.PlaysOf("jump"));
    }

    /// <summary>
    /// Each row breaks one condition: the first allows jumping but is in mobile mode, the second is
    /// on the desktop with jumping off.
    /// </summary>
    [Theory]
    [InlineData(ControllerType.Mobile, true)]
    [InlineData(ControllerType.PcAndConsole, false)]
    public void SpaceDoesNothingInMobileModeOrWhenJumpingIsOff(ControllerType mode, bool canJump)
    {
        using var game = new TestGame("frame 10 key tap Space");
        var rig = Rig(r =>
        {
            r.Settings.controllerType = mode;
            r.Settings.canJump = canJump;
        });
        game.Frames(12);
        Assert.Equal(0, GameplayRig.PlaysOf("jump"));
        // This flag of the controller tells that the cool-down is over, unlike the setting of the
        // same name. It stays true since no jump began.
        Assert.True(rig.Controller.canJump);
    }

    [Fact]
    public void TheJumpButtonJumpsInMidAirOnceTheCoolDownIsOver()
    {
        using var game = new TestGame();
        var rig = Rig(r => r.Hero.Transform.Position = new Vector3(0f, 500f, 0f));
        game.Frames(1);
        // Called directly, Jump does not ask for ground under the hero. The second call falls into
        // the cool-down, so the sound count stays at one.
        rig.Controller.Jump();
        Assert.Equal(6f, rig.Controller.VerticalVelocity, 4);
        rig.Controller.Jump();
        Assert.Equal(1, GameplayRig.PlaysOf("jump"));
        // One frame more than the second the cool-down lasts.
        game.Frames(61);
        rig.Controller.Jump();
        Assert.Equal(6f, rig.Controller.VerticalVelocity, 4);
        Assert.Equal(2, GameplayRig.PlaysOf("jump"));
    }

    [Fact]
    public void TheBodyTakesTheCamerasYawAndKeepsItsOwnPitchAndRoll()
    {
        using var game = new TestGame();
        // The camera is pitched as well as turned, so a body that copied the whole rotation would
        // fail the check of X.
        var rig = Rig(r => r.Look.Transform.EulerAngles = new Vector3(20f, 30f, 0f));
        game.Frames(2);
        var body = rig.Hero.Transform.EulerAngles;
        Assert.Equal(30f, body.Y, 2);
        Assert.Equal(0f, body.X, 2);
        Assert.Equal(0f, body.Z, 2);
    }

    [Fact]
    public void WalkingPlaysFootstepsOnlyWhileThereIsInput()
    {
        using var game = new TestGame("frame 2 hold D 120");
        var rig = Rig();
        game.Frames(121);
        Assert.InRange(GameplayRig.PlaysOf("step"), 2, 5);

        // The axis falls back to zero within a third of a second; from then on no step sounds.
        game.Frames(30);
        Assert.Equal(Vector2.Zero, rig.Controller.MoveInput);
        var steps = GameplayRig.PlaysOf("step");
        game.Frames(120);
        Assert.Equal(steps, GameplayRig.PlaysOf("step"));
    }

    [Fact]
    public void ADeactivatedPlayerNeitherFallsNorMoves()
    {
        using var game = new TestGame("frame 2 key down W");
        var rig = Rig(r => r.Hero.Transform.Position = new Vector3(0f, 50f, 0f));
        game.Frames(10);
        rig.Hero.DeactivatePlayer();
        var held = rig.Hero.Transform.Position;
        // The speed of the fall is frozen at this value, not reset to zero.
        var fall = rig.Controller.VerticalVelocity;
        game.Frames(30);
        Assert.Equal(held, rig.Hero.Transform.Position);
        Assert.Equal(fall, rig.Controller.VerticalVelocity);
    }
}
