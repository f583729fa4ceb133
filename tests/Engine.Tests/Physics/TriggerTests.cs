/*
 * Checks which overlaps between trigger volumes and other colliders are reported, to whom, and how
 * often. A TriggerLog component on an object collects entries such as "enter:ball", naming the
 * other side, in the order they arrive. The tests move colliders by gravity, by walking a
 * controller, by setting transforms or by switching them off and on, and run frames so that
 * contacts are found. They compare the whole list, so a repeated, missing or misplaced event fails
 * as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The volume fills heights 4.5 to 5.5 and the ball starts at 8. Ending below 3 shows that it
    /// passed right through, so one entry and one exit are due on either side.
    /// </summary>
    [Fact]
    public void ABodyFallingThroughAVolumeEntersOnceAndExitsOnceAndBothSidesHear()
    {
        using var world = TestWorlds.Create();
        var volume = PhysicsFixtures.StaticBox("volume", new Vector3(0f, 5f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        var volumeLog = volume.SceneObject.AddComponent<TriggerLog>();
        var ball = PhysicsFixtures.DynamicBox("ball", new Vector3(0f, 8f, 0f), size: 0.5f);
        var ballLog = ball.SceneObject.AddComponent<TriggerLog>();
        world.Frames(120);

        Assert.True(ball.Transform.Position.Y < 3f, "the ball did not fall through the volume");
        Assert.Equal(["enter:ball", "exit:ball"], volumeLog.Entries);
        Assert.Equal(["enter:volume", "exit:volume"], ballLog.Entries);
    }

    /// <summary>
    /// The collider sits on the child and the rigidbody on the parent, which has no collider of its
    /// own. The one contact must reach both objects, once each.
    /// </summary>
    [Fact]
    public void TheRigidBodysObjectHearsWhatItsChildCollidersTouch()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.StaticBox("volume", new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f), trigger: true);
        var body = new SceneObject("body");
        body.Transform.Position = new Vector3(0f, 0f, 0f);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.useGravity = false;
        var bodyLog = body.AddComponent<TriggerLog>();
        var child = new SceneObject("part");
        child.Transform.SetParent(body.Transform);
        child.AddComponent<SphereCollider>();
        var childLog = child.AddComponent<TriggerLog>();
        world.Frames(3);

        Assert.Same(rigidbody, child.GetComponent<SphereCollider>()!.attachedRigidbody);
        Assert.Equal(["enter:volume"], childLog.Entries);
        Assert.Equal(["enter:volume"], bodyLog.Entries);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void RemovingAColliderInsideAVolumeEndsTheContactWithoutAnExit(string how)
    {
        using var world = TestWorlds.Create();
        var volume = PhysicsFixtures.StaticBox("volume", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var volumeLog = volume.SceneObject.AddComponent<TriggerLog>();
        var player = PhysicsFixtures.Controller("player", new Vector3(0f, -1f, 0f));
        world.Frames(3);
        // The entry has to be logged before the removal. Otherwise an unchanged list at the end
        // would prove nothing about the missing exit.
        Assert.Equal(["enter:player"], volumeLog.Entries);

        switch (how)
        {
            case "disable collider":
                player.Enabled = false;
                break;
            case "deactivate object":
                player.SceneObject.SetActive(false);
                break;
            // Handles "destroy object", and would also catch any new case text that has no branch
            // of its own.
            default:
                SceneObject.Destroy(player.SceneObject);
                break;
        }
        // A few more frames give a late exit the chance to show up.
        world.Frames(5);
        Assert.Equal(["enter:player"], volumeLog.Entries);
    }

    [Fact]
    public void ReEnablingAColliderInsideAVolumeEntersAgain()
    {
        using var world = TestWorlds.Create();
        var volume = PhysicsFixtures.StaticBox("volume", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var volumeLog = volume.SceneObject.AddComponent<TriggerLog>();
        var player = PhysicsFixtures.Controller("player", new Vector3(0f, -1f, 0f));
        world.Frames(3);
        // Off and on again without a frame between still counts as a fresh entry, which gives the
        // second "enter:player".
        player.Enabled = false;
        player.Enabled = true;
        world.Frames(3);
        // Now the volume itself is switched, this time with frames in between, which gives the
        // third entry. No exits appear, because disabling a collider ends a contact without one.
        volume.Enabled = false;
        world.Frames(2);
        volume.Enabled = true;
        world.Frames(2);

        Assert.Equal(["enter:player", "enter:player", "enter:player"], volumeLog.Entries);
    }

    [Fact]
    public void AControllerMovedInFrameHooksEntersAndLeavesAStaticVolume()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var volume = PhysicsFixtures.StaticBox("volume", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f), trigger: true);
        var volumeLog = volume.SceneObject.AddComponent<TriggerLog>();
        var player = PhysicsFixtures.Controller("player", Vector3.Zero);
        var playerLog = player.SceneObject.AddComponent<TriggerLog>();
        // The volume spans z = 2.5 to 3.5. The first walk must stop after entering but before
        // leaving, and the second carries the player beyond 5, so a change of speed or frame count
        // here has to keep that split.
        world.Walk(player, new Vector3(0f, 0f, 4f), 30);
        Assert.Equal(["enter:player"], volumeLog.Entries);
        world.Walk(player, new Vector3(0f, 0f, 4f), 60);

        Assert.True(player.Transform.Position.Z > 5f);
        Assert.Equal(["enter:player", "exit:player"], volumeLog.Entries);
        Assert.Equal(["enter:volume", "exit:volume"], playerLog.Entries);
    }

    [Fact]
    public void TwoStaticCollidersNeverTriggerEachOther()
    {
        using var world = TestWorlds.Create();
        var volume = PhysicsFixtures.StaticBox("volume", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var volumeLog = volume.SceneObject.AddComponent<TriggerLog>();
        PhysicsFixtures.StaticBox("crate", Vector3.Zero, Vector3.One);
        PhysicsFixtures.StaticBox("other volume", new Vector3(1f, 0f, 0f), Vector3.One, trigger: true);
        // Starts well outside and is moved in later, so the rule is checked for a static collider
        // that arrives as well as for those placed inside from the start.
        var moved = PhysicsFixtures.StaticBox("moved", new Vector3(10f, 0f, 0f), Vector3.One);
        world.Frames(2);
        moved.Transform.Position = Vector3.Zero;
        world.Frames(2);

        Assert.Empty(volumeLog.Entries);
    }

    /// <summary>
    /// The volume reaches from the floor to height 2 and the crate drops only a short way inside
    /// it. Falling asleep must bring neither an exit nor a second entry, so the sleep check comes
    /// first to show that the state was really reached.
    /// </summary>
    [Fact]
    public void ABodyFallingAsleepInsideAVolumeStaysInside()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        var volume = PhysicsFixtures.StaticBox("volume", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var volumeLog = volume.SceneObject.AddComponent<TriggerLog>();
        var crate = PhysicsFixtures.DynamicBox("crate", new Vector3(0f, 0.6f, 0f), size: 0.5f);
        world.Frames(300);

        Assert.True(crate.IsSleeping());
        Assert.Equal(["enter:crate"], volumeLog.Entries);
    }

    [Fact]
    public void AKinematicTriggerCarriedPastAStaticColliderReportsIt()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.StaticBox("pillar", new Vector3(0f, 0f, 3f), Vector3.One);
        var sensor = PhysicsFixtures.DynamicBox("sensor", Vector3.Zero);
        sensor.isKinematic = true;
        // The moving side is the trigger and the pillar is solid and static. The kinematic
        // rigidbody is what lets the pair report, since two static colliders do not.
        sensor.GetComponent<BoxCollider>()!.isTrigger = true;
        var sensorLog = sensor.SceneObject.AddComponent<TriggerLog>();
        // Sixty steps of 0.1 carry the sensor to z = 6. It overlaps the pillar between about 2 and
        // 4, and the steps are much smaller than that stretch, so no step can jump over it.
        for (var i = 0; i < 60; i++)
        {
            sensor.Transform.Position += new Vector3(0f, 0f, 0.1f);
            world.Frames(1);
        }

        Assert.Equal(["enter:pillar", "exit:pillar"], sensorLog.Entries);
    }
}
