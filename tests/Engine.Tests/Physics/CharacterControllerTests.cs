/*
 * Drives CharacterController over small static scenes and checks grounding, sliding, steps,
 * slopes, hit messages and what it ignores. The Walk fixture does most of the driving: per frame
 * it adds gravity or a light downward press to the wanted velocity, calls Move and then runs the
 * world. Tests that start on the ground first walk on the spot for a few frames, so that the
 * controller has settled and is grounded before the measured part begins. Expected positions come
 * from box faces, the capsule radius of 0.5 and the skin width.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void StandsGroundedOnAFloorASkinAboveIt()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var player = PhysicsFixtures.Controller("player", new Vector3(0f, 0.5f, 0f));
        // Zero velocity still applies gravity inside Walk, so the controller drops the half metre
        // and comes to rest.
        world.Walk(player, Vector3.Zero, 60);

        Assert.True(player.isGrounded);
        Assert.Equal(player.skinWidth, player.Feet().Y, 0.01f);
        Assert.True((player.collisionFlags & CollisionFlags.Below) != 0);
    }

    [Fact]
    public void IsNotGroundedWhileFalling()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var player = PhysicsFixtures.Controller("player", new Vector3(0f, 5f, 0f));
        world.Walk(player, Vector3.Zero, 5);

        Assert.False(player.isGrounded);
        Assert.True(player.Feet().Y < 5f);
        // Walk adds 9.81 * Dt of fall speed in each airborne frame, so the fifth move carries five
        // times that amount.
        Assert.Equal(-9.81f * 5f * TestWorlds.Dt, player.velocity.Y, 0.05f);
    }

    [Fact]
    public void SlidesAlongAWallItWalksIntoAndCannotPassIt()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        PhysicsFixtures.StaticBox("wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        var player = PhysicsFixtures.Controller("player", Vector3.Zero);
        // Into the wall at 45 degrees, for three seconds at 4 m/s.
        world.Walk(player, new Vector3(4f, 0f, 4f), 180);

        var position = player.Transform.Position;
        // The wall's near face is at x = 2, which keeps the centre at or below 1.5.
        Assert.True(position.X <= 2f - player.radius + 1e-3f, $"went into the wall: x = {position.X}");
        Assert.True(position.X > 1.3f, $"stopped short of the wall: x = {position.X}");
        // Unhindered, the walker would cover 12 m along z; the limit of 8 leaves room for some
        // loss while sliding.
        Assert.True(position.Z > 8f, $"did not slide along the wall: z = {position.Z}");
        Assert.True(player.isGrounded);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.0f, false)]
    public void ClimbsLedgesUpToItsStepOffset(float ledge, bool climbs)
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        // Lifting the centre by half the ledge puts its bottom on the floor. It reaches from z = 2
        // to z = 6.
        PhysicsFixtures.StaticBox("ledge", new Vector3(0f, ledge / 2f, 4f), new Vector3(4f, ledge, 4f));
        var player = PhysicsFixtures.Controller("player", Vector3.Zero);
        world.Walk(player, Vector3.Zero, 10);
        world.Walk(player, new Vector3(0f, 0f, 3f), 120);

        var feet = player.Feet();
        if (climbs)
        {
            Assert.True(feet.Z > 3f, $"did not get onto the ledge: z = {feet.Z}");
            Assert.Equal(ledge + player.skinWidth, feet.Y, 0.02f);
            Assert.True(player.isGrounded);
        }
        else
        {
            // The centre stops one radius short of the front face, at z = 1.5.
            Assert.True(feet.Z < 2f - player.radius + 1e-3f, $"passed the ledge: z = {feet.Z}");
            Assert.Equal(player.skinWidth, feet.Y, 0.02f);
        }
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void WalksUpSlopesUpToItsSlopeLimit(float degrees, bool climbs)
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        // A 10 m ramp, 0.2 m thick, whose top meets the floor at z = 1 and rises towards +z.
        var angle = degrees * MathF.PI / 180f;
        // Along the slope the ramp's middle is 5 m from its foot, which gives 5 * sin up and 5 *
        // cos forward. The box's centre lies half the thickness below the top face, and measured
        // straight down that is 0.1 / cos. At 25 degrees the centre comes to about y = 2.00, z =
        // 5.53.
        var centre = new Vector3(0f, 5f * MathF.Sin(angle) - 0.1f / MathF.Cos(angle), 1f + 5f * MathF.Cos(angle));
        var ramp = PhysicsFixtures.StaticBox("ramp", centre, new Vector3(6f, 0.2f, 10f));
        // A positive turn about X lowers the +z end, so the angle is negated to raise it.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var player = PhysicsFixtures.Controller("player", Vector3.Zero);
        world.Walk(player, Vector3.Zero, 10);
        world.Walk(player, new Vector3(0f, 0f, 3f), 120);

        var height = player.Feet().Y;
        if (climbs)
            Assert.True(height > 1f, $"did not walk up the slope: y = {height}");
        else
            Assert.True(height < 0.5f, $"walked up a slope steeper than the limit: y = {height}");
    }

    [Fact]
    public void KeepsToTheGroundWalkingDownASlopeAndLeavesItAtOnceWhenJumping()
    {
        using var world = TestWorlds.Create();
        // The floor is far below, so that losing the ramp shows up as falling instead of as
        // standing on the floor.
        PhysicsFixtures.Floor(top: -10f);
        var angle = 20f * MathF.PI / 180f;
        var ramp = PhysicsFixtures.StaticBox("ramp", new Vector3(0f, -MathF.Sin(angle) * 5f, 5f), new Vector3(4f, 0.2f, 10.5f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        var player = PhysicsFixtures.Controller("player", new Vector3(0f, 0.2f, 0.5f));
        world.Walk(player, Vector3.Zero, 20);
        Assert.True(player.isGrounded);

        // Walking one frame per call lets grounding be checked after each step. At 3 m/s a 20
        // degree slope drops about 1.09 m/s, more than the 0.5 m/s that Walk presses down, so the
        // controller itself has to keep to the ground.
        for (var i = 0; i < 90; i++)
        {
            world.Walk(player, new Vector3(0f, 0f, 3f), 1);
            Assert.True(player.isGrounded, $"left the slope on frame {i} at {player.Transform.Position}");
        }

        // Move is called directly because Walk would add its downward press. No frame runs before
        // the check, so grounding must end within the Move call itself.
        player.Move(new Vector3(0f, 5f * TestWorlds.Dt, 0f));
        Assert.False(player.isGrounded);
    }

    [Fact]
    public void HitHookReportsWhatWasHitAndAPushScriptShovesTheBox()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var crate = PhysicsFixtures.DynamicBox("crate", new Vector3(0f, 0.5f, 2f));
        var player = PhysicsFixtures.Controller("player", Vector3.Zero);
        var hits = player.SceneObject.AddComponent<HitLog>();
        player.SceneObject.AddComponent<Pusher>();
        world.Walk(player, Vector3.Zero, 10);
        var crateStart = crate.Transform.Position;
        world.Walk(player, new Vector3(0f, 0f, 2f), 60);

        // The first hit is used because the crate moves once pushed. Its near face then still
        // stands at z = 1.5, and the normal points from the crate back to the player, towards -z.
        var crateHit = hits.Hits.First(h => h.Collider.Name == "crate");
        Assert.Same(crate, crateHit.Rigidbody);
        Assert.Same(crate.SceneObject, crateHit.SceneObject);
        Assert.Same(player, crateHit.Controller);
        Assert.True(crateHit.Normal.Z < -0.9f, $"normal {crateHit.Normal}");
        Assert.Equal(1f, crateHit.MoveDirection.Z, 0.2f);
        Assert.Equal(1.5f, crateHit.Point.Z, 0.1f);
        var floorHit = hits.Hits.First(h => h.Collider.Name == "floor");
        Assert.Null(floorHit.Rigidbody);
        Assert.True(floorHit.Normal.Y > 0.99f);
        Assert.True(crate.Transform.Position.Z > crateStart.Z + 1f, $"the crate was not pushed: {crate.Transform.Position}");
    }

    [Fact]
    public void ADisabledControllerNeitherMovesNorBlocks()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var idle = PhysicsFixtures.Controller("idle", new Vector3(0f, 0f, 3f));
        var walker = PhysicsFixtures.Controller("walker", Vector3.Zero);
        world.Walk(walker, Vector3.Zero, 5);
        idle.Enabled = false;
        var idleStart = idle.Transform.Position;

        Assert.Equal(CollisionFlags.None, idle.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(idleStart, idle.Transform.Position);
        // Two seconds at 3 m/s is 6 m, straight through the disabled controller at z = 3.
        world.Walk(walker, new Vector3(0f, 0f, 3f), 120);
        Assert.True(walker.Transform.Position.Z > 5f, $"blocked by a disabled controller: z = {walker.Transform.Position.Z}");

        idle.Enabled = true;
        world.Frames(1);
        // The way back is 4.5 m, enough to end near z = 1.5. Two radii of 0.5 should stop the
        // walker at about z = 4 instead.
        world.Walk(walker, new Vector3(0f, 0f, -3f), 90);
        Assert.True(walker.Transform.Position.Z > 3.9f, $"walked through an enabled controller: z = {walker.Transform.Position.Z}");
    }

    [Fact]
    public void IgnoresTriggersAndWhatItCarries()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        PhysicsFixtures.StaticBox("volume", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 1f), trigger: true);
        var player = PhysicsFixtures.Controller("player", Vector3.Zero);
        // The box reaches from z = 1.0 to 1.4 in front of the capsule, so it would block the walk
        // if the controller did not ignore its own children.
        var carried = PhysicsFixtures.DynamicBox("carried", new Vector3(0f, 1f, 1.2f), size: 0.4f);
        carried.isKinematic = true;
        carried.Transform.SetParent(player.Transform);
        world.Walk(player, new Vector3(0f, 0f, 3f), 90);

        Assert.True(player.Transform.Position.Z > 4f, $"blocked: z = {player.Transform.Position.Z}");
    }

    private sealed class Pusher : Component
    {
        protected internal override void OnControllerHit(ControllerHit hit)
        {
            // Skips hits without a rigid body, hits on kinematic bodies and moves that point
            // mainly down, so that standing on a box does not shove it. Walking at 2 m/s with the
            // 0.5 m/s press has a unit direction with Y about -0.24, which still counts as a push.
            if (hit.Rigidbody is not { isKinematic: false } body || hit.MoveDirection.Y < -0.3f)
                return;
            // Replaces the body's velocity instead of adding to it, so repeated hits do not build
            // up speed.
            body.velocity = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * 2f;
        }
    }
}
