/*
 * Runs small physics scenes and checks the velocities, poses, sleep state and collider ownership
 * that come out. Each test creates a world first, because the fixtures and scene objects are built
 * without being handed one, and `using` disposes it when the test ends. The test then places
 * bodies, changes them through the rigidbody or its transform, and calls world.Frames to let the
 * simulation act before reading results. Where a transform alone would not prove that the collider
 * followed it, a ray cast through PhysicsWorld measures where the shape really is.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The crate starts with its centre at height 3. A unit cube lying on the floor has its centre
    /// at 0.5, so that height shows it neither sank in nor hovers.
    /// </summary>
    [Fact]
    public void GravityMakesABoxFallAndRestOnTheFloor()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var crate = PhysicsFixtures.DynamicBox("crate", new Vector3(0f, 3f, 0f));
        world.Frames(30);
        Assert.True(crate.Transform.Position.Y < 2.5f, "the crate did not fall");
        Assert.True(crate.velocity.Y < -2f);

        // The long run leaves time to land, lose its speed and then fall asleep. Sleep is checked
        // last because it can only follow once the crate is at rest.
        world.Frames(270);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
        Assert.True(crate.velocity.Length() < 0.05f);
        Assert.True(crate.IsSleeping());
    }

    /// <summary>
    /// A push of 10 on a mass of 2 separates the four modes. Impulse divides by mass (10 / 2 = 5)
    /// and VelocityChange uses the value as it is (10). Force and Acceleration also multiply by the
    /// step: 10 / 2 * 0.02 = 0.1 and 10 * 0.02 = 0.2. These numbers hold only if the push lasts for
    /// a single step of 0.02 s, so changing the fixed step or keeping forces for longer breaks the
    /// first two rows.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesScaleByMassAndStep(ForceMode mode, float expectedSpeed)
    {
        using var world = TestWorlds.Create();
        var body = PhysicsFixtures.DynamicBox("body", Vector3.Zero, mass: 2f);
        body.useGravity = false;
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        world.Frames(2);

        Assert.Equal(expectedSpeed, body.velocity.X, 1e-3f);
        Assert.True(body.Transform.Position.X > 0f);
    }

    [Fact]
    public void TorqueAndOffCentreForcesSpinTheBody()
    {
        using var world = TestWorlds.Create();
        var spun = PhysicsFixtures.DynamicBox("spun", Vector3.Zero);
        var pushed = PhysicsFixtures.DynamicBox("pushed", new Vector3(5f, 0f, 0f));
        spun.useGravity = pushed.useGravity = false;
        spun.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        // The push lands half a unit along X from the centre, on the face of the cube, so it
        // should both move and turn the body.
        pushed.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(5.5f, 0f, 0f), ForceMode.Impulse);
        world.Frames(2);

        // A unit cube of mass 1 has inertia 1/6 about each axis.
        Assert.Equal(6f, spun.angularVelocity.Y, 0.05f);
        // The torque is offset cross impulse, (0.5, 0, 0) x (0, 0, 1) = (0, -0.5, 0). Divided by
        // the inertia of 1/6 that gives about -3 around Y, well past the limit of -1 used here.
        Assert.True(pushed.angularVelocity.Y < -1f, $"angular velocity {pushed.angularVelocity}");
        // The linear part ignores where the push lands: an impulse of 1 on a mass of 1 gives a
        // speed of 1.
        Assert.Equal(1f, pushed.velocity.Z, 1e-3f);
    }

    /// <summary>
    /// The torque impulse has a length of about 1044, which on a unit cube of mass 1 would mean
    /// more than 6000 radians per second. Both caps lie far below that, so the result has to equal
    /// the cap itself.
    /// </summary>
    [Theory]
    [InlineData(7f)]
    [InlineData(20f)]
    public void AHardSpinIsCappedAtTheMaximumAngularVelocity(float cap)
    {
        using var world = TestWorlds.Create();
        var prop = PhysicsFixtures.DynamicBox("prop", Vector3.Zero);
        prop.useGravity = false;
        prop.maxAngularVelocity = cap;
        prop.AddTorque(new Vector3(300f, -600f, 800f), ForceMode.Impulse);
        world.Frames(2);

        Assert.Equal(cap, prop.angularVelocity.Length(), 0.05f);
        // The signs of the torque must survive, which shows that the cap shortens the spin and
        // does not replace its direction.
        Assert.True(prop.angularVelocity.Z > 0f && prop.angularVelocity.Y < 0f, $"the spin keeps its axis: {prop.angularVelocity}");
    }

    [Fact]
    public void ConstraintsFreezeTheChosenAxes()
    {
        using var world = TestWorlds.Create();
        var hovering = PhysicsFixtures.DynamicBox("hovering", Vector3.Zero);
        hovering.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // Without FreezeRotation this off-centre push would spin the box around Y, and gravity is
        // still on, so both constraints have something to resist. Z is left free and must still
        // move.
        hovering.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        world.Frames(30);

        Assert.Equal(0f, hovering.Transform.Position.Y, 1e-4f);
        Assert.True(hovering.Transform.Position.Z > 0.3f, $"position {hovering.Transform.Position}");
        Assert.True(hovering.angularVelocity.Length() < 1e-4f, $"spins at {hovering.angularVelocity}");

        // Nothing else touches the body here, so lifting the constraints must by itself be enough
        // for gravity to take hold again.
        hovering.constraints = RigidbodyConstraints.None;
        world.Frames(30);
        Assert.True(hovering.Transform.Position.Y < -0.5f, "still frozen after the constraints were lifted");
    }

    /// <summary>
    /// The bodies stand 2, 1.5 and 8 units from the centre and the explosion reaches 5, so two are
    /// pushed and the third lies outside. All three share the height of the centre, so a straight
    /// push has no upward part and the lift must come from the upwards modifier.
    /// </summary>
    [Fact]
    public void AnExplosionPushesNearbyBodiesAwayAndLeavesFarOnesStill()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var centre = new Vector3(0f, 0.5f, 0f);
        var near = PhysicsFixtures.DynamicBox("near", new Vector3(2f, 0.5f, 0f));
        var nearer = PhysicsFixtures.DynamicBox("nearer", new Vector3(0f, 0.5f, -1.5f));
        var far = PhysicsFixtures.DynamicBox("far", new Vector3(-8f, 0.5f, 0f));
        // Lets the boxes settle on the floor first, so that farStart is a resting pose and later
        // drift can be blamed on the explosion.
        world.Frames(60);
        var farStart = far.Transform.Position;

        foreach (var body in new[] { near, nearer, far })
            body.AddExplosionForce(10f, centre, 5f, upwardsModifier: 1f, ForceMode.Impulse);
        world.Frames(2);

        Assert.True(near.velocity.X > 1f, $"near: {near.velocity}");
        Assert.True(nearer.velocity.Z < -1f, $"nearer: {nearer.velocity}");
        Assert.True(nearer.velocity.Length() > near.velocity.Length(), "the push does not fall off with distance");
        Assert.True(near.velocity.Y > 0.5f, $"the upwards modifier did not lift: {near.velocity}");
        Assert.True(far.velocity.Length() < 1e-3f, $"far: {far.velocity}");
        world.Frames(30);
        Assert.True(Vector3.Distance(farStart, far.Transform.Position) < 1e-3f, $"far moved to {far.Transform.Position}");
    }

    [Fact]
    public void AKinematicBodyFollowsItsParentAndPushesWithoutBeingPushed()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var rig = new SceneObject("rig");
        // The masses are chosen against the outcome: the carried box weighs 0.1 and the crate 50.
        // A kinematic body has to win the contact whatever the masses are.
        var carried = PhysicsFixtures.DynamicBox("carried", new Vector3(0f, 0.5f, 1.5f), mass: 0.1f);
        carried.isKinematic = true;
        carried.Transform.SetParent(rig.Transform);
        var crate = PhysicsFixtures.DynamicBox("crate", new Vector3(0f, 0.5f, 4f), mass: 50f);
        world.Frames(10);
        var crateStart = crate.Transform.Position;

        // The rig moves in small steps at 2 units per second, with one frame after each. The front
        // of the carried box starts at z = 2 and the crate's near face at 3.5, so the first
        // stretch only closes a gap of 1.5.
        for (var i = 0; i < 90; i++)
        {
            rig.Transform.Position += new Vector3(0f, 0f, 2f * TestWorlds.Dt);
            world.Frames(1);
            // Compared exactly and after every step, so any lag behind the parent or any push back
            // from the crate fails at once.
            Assert.Equal(rig.Transform.Position + new Vector3(0f, 0.5f, 1.5f), carried.Transform.Position);
        }
        Assert.True(crate.Transform.Position.Z > crateStart.Z + 1f, $"the crate was not pushed: {crate.Transform.Position}");
        var above = carried.Transform.Position + new Vector3(0f, 3f, 0f);
        Assert.True(world.GetService<PhysicsWorld>().Raycast(above, -Vector3.UnitY, out var hit));
        Assert.Equal("carried", hit.collider.Name);
        // The ray starts 3 above the centre of the box and its top face is 0.5 above that centre,
        // which leaves 2.5.
        Assert.Equal(2.5f, hit.distance, 0.01f);
    }

    [Fact]
    public void KinematicAndGravitySwitchesActAtOnce()
    {
        using var world = TestWorlds.Create();
        var body = PhysicsFixtures.DynamicBox("body", new Vector3(0f, 10f, 0f));
        world.Frames(15);
        Assert.True(body.velocity.Y < -1f);

        body.isKinematic = true;
        var frozenAt = body.Transform.Position;
        world.Frames(15);
        Assert.Equal(frozenAt, body.Transform.Position);

        // The body was falling when it became kinematic. With gravity off it must now stay exactly
        // where it is, so the old falling speed may not come back.
        body.isKinematic = false;
        body.useGravity = false;
        world.Frames(15);
        Assert.Equal(frozenAt, body.Transform.Position);

        // The body has been motionless until now, so switching gravity on must also set a resting
        // body moving.
        body.useGravity = true;
        world.Frames(15);
        Assert.True(body.Transform.Position.Y < frozenAt.Y - 0.2f);
    }

    [Fact]
    public void MovePositionCarriesAKinematicBodyAndTeleportingATransformMovesADynamicOne()
    {
        using var world = TestWorlds.Create();
        var platform = PhysicsFixtures.DynamicBox("platform", Vector3.Zero);
        platform.isKinematic = true;
        var loose = PhysicsFixtures.DynamicBox("loose", new Vector3(10f, 0f, 0f));
        loose.useGravity = false;
        world.Frames(1);

        platform.MovePosition(new Vector3(0f, 0f, 0.5f));
        loose.Transform.Position = new Vector3(10f, 5f, 0f);
        // MovePosition only sets a target. The transform keeps its old value until the simulation
        // runs.
        Assert.Equal(Vector3.Zero, platform.Transform.Position);
        world.Frames(2);

        Assert.Equal(new Vector3(0f, 0f, 0.5f), platform.Transform.Position);
        Assert.Equal(new Vector3(10f, 5f, 0f), loose.Transform.Position);
        Assert.True(world.GetService<PhysicsWorld>().Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, out var hit));
        // The teleported box has its top face at 5.5, so a ray from height 10 travels 4.5. The
        // box's old place at height 0 would give 9.5.
        Assert.Equal(4.5f, hit.distance, 1e-3f);
    }

    [Fact]
    public void CollidersAddedUnderABodyJoinItsShapeAndLeaveWhenItGoes()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var body = PhysicsFixtures.DynamicBox("body", new Vector3(0f, 3f, 0f));
        var arm = new SceneObject("arm");
        // With keepWorldPose off, the arm's pose is relative to the body, and the next line puts
        // it 2 units to the side, clear of the body's own box.
        arm.Transform.SetParent(body.Transform, keepWorldPose: false);
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var armCollider = arm.AddComponent<SphereCollider>();
        Assert.Same(body, armCollider.attachedRigidbody);

        // Disabling the body must release the child's collider and the one on its own object, and
        // enabling it must claim them again. No frame runs in between, so the links have to change
        // immediately.
        body.Enabled = false;
        Assert.Null(armCollider.attachedRigidbody);
        Assert.Null(body.SceneObject.GetComponent<BoxCollider>()!.attachedRigidbody);
        body.Enabled = true;
        Assert.Same(body, armCollider.attachedRigidbody);
        world.Frames(120);

        // The arm fell with the body, and its collider is where its transform now is.
        Assert.True(arm.Transform.Position.Y < 1f, $"arm at {arm.Transform.Position}");
        Assert.True(world.GetService<PhysicsWorld>().Raycast(arm.Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(armCollider, hit.collider);
        // The ray starts 5 above the centre of the sphere, and 4.5 leaves its radius of 0.5.
        Assert.Equal(4.5f, hit.distance, 0.01f);
    }

    [Fact]
    public void ReparentingMovesAColliderIntoAndOutOfABody()
    {
        using var world = TestWorlds.Create();
        var body = PhysicsFixtures.DynamicBox("body", new Vector3(0f, 10f, 0f));
        var plank = PhysicsFixtures.StaticBox("plank", new Vector3(0f, 10f, 2f), new Vector3(1f, 0.1f, 3f));
        world.Frames(1);
        Assert.Null(plank.attachedRigidbody);

        // Here the world pose is kept, so the plank stays 2 units along Z from the body and falls
        // with it from there.
        plank.Transform.SetParent(body.Transform);
        world.Frames(1);
        Assert.Same(body, plank.attachedRigidbody);
        world.Frames(20);
        Assert.True(plank.Transform.Position.Y < 9.5f, "the plank did not fall with its new body");

        plank.Transform.SetParent(null);
        world.Frames(1);
        Assert.Null(plank.attachedRigidbody);
        // Read after the frame that detaches the plank, so the exact comparison below covers only
        // the time when it has no body.
        var restingAt = plank.Transform.Position;
        world.Frames(20);
        Assert.Equal(restingAt, plank.Transform.Position);
        // Aims 1 unit along Z from the plank's centre, inside its half length of 1.5 and further
        // away from the body it has just left.
        Assert.True(world.GetService<PhysicsWorld>().Raycast(restingAt + new Vector3(0f, 0f, 1f) + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit));
        Assert.Same(plank, hit.collider);
    }
}
