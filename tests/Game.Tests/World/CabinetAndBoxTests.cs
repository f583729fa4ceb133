/*
 * Exercises two things the player handles: a cabinet that opens once and frees its contents after
 * a delay, and a box that one Interact call lifts and the next puts down. A held box is recorded
 * twice, on the box and on the hero, and the hero's flag is what keeps another box from being
 * lifted. Sounds are counted to prove that a refused call did nothing audible.
 */
using System.Numerics;
using Engine.Physics;
using Game.Tests.Fixtures;
using Grimvale;
using static Game.Tests.Fixtures.Interactables;

namespace Game.Tests.WorldComponents;

public class CabinetAndBoxTests
{
    /// <summary>
    /// The hero gets the player tag here, before a test places any cabinet or box.
    /// </summary>
    private static GameplayRig Rig() => new(r => r.Hero.SceneObject.Tag = ItemScript.PlayerTag, withLevel: false);

    [Fact]
    public void ACabinetOpensOnceAndItsItemCanBeTakenASecondLater()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        Rig();
        var key = Key(new Vector3(20f, 1f, 20f), 2);
        var cabinet = Cabinet(new Vector3(20f, 1f, 20f), inside: key.SceneObject);
        var inside = key.GetComponent<Collider>()!;
        game.Frames(1);
        Assert.False(inside.Enabled);

        cabinet.Open();
        Assert.True(cabinet.isOpened);
        Assert.True(cabinet.GetComponent<Engine.Animation.Animation>()!.IsPlaying(CabinetScript.OpenClip));
        Assert.False(cabinet.GetComponent<SphereCollider>()!.Enabled);
        // A second call on an opened cabinet must be ignored, so the sound count stays at one.
        cabinet.Open();
        Assert.Equal(1, GameplayRig.PlaysOf("cabinet"));

        // Fifteen frames are 0.9375 s, just short of the delay; the sixteenth completes the second
        // and enables the item's collider.
        game.Frames(15);
        Assert.False(inside.Enabled);
        game.Frames(1);
        Assert.True(inside.Enabled);
        Assert.False(cabinet.GetComponent<BlinkEffect>()!.Enabled);
    }

    [Fact]
    public void ABoxIsCarriedOnTheLookRigLiftedOnceAndPutDownWhereItIsToFall()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = Rig();
        var box = Box(new Vector3(4f, 0.2f, 4f));
        box.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        game.Frames(2);
        var before = box.Transform.Position;
        box.Interact();
        Assert.True(box.isHolding);
        Assert.True(rig.Hero.isHoldingBox);
        Assert.True(box.Boxrigidbody.isKinematic);
        Assert.False(box.Boxrigidbody.useGravity);
        Assert.Same(rig.Look.Transform, box.Transform.Parent);
        var lifted = box.Transform.Position - before;
        Assert.Equal(0.2f, lifted.Length(), 3);

        var carried = box.Transform.LocalPosition;
        game.Frames(8);
        Assert.Equal(carried, box.Transform.LocalPosition);

        // Raising the look rig carries the box up with it, which leaves it room to fall once
        // released. The pose is read after the move, because letting go must not shift the box.
        rig.Look.Transform.Position += new Vector3(0f, 1f, 0f);
        var pose = box.Transform.Position;
        box.Interact();
        Assert.False(box.isHolding);
        Assert.False(rig.Hero.isHoldingBox);
        Assert.Null(box.Transform.Parent);
        Assert.False(box.Boxrigidbody.isKinematic);
        Assert.True(box.Boxrigidbody.useGravity);
        Assert.Equal(pose, box.Transform.Position);
        game.Frames(8);
        Assert.True(box.Transform.Position.Y < pose.Y - 0.1f);
        // Lifting and putting down play the same sound, hence two.
        Assert.Equal(2, GameplayRig.PlaysOf("grab"));
    }

    [Fact]
    public void ASecondBoxIsRefusedSilentlyWhileOneIsCarried()
    {
        using var game = new TestGame();
        var rig = Rig();
        var first = Box(new Vector3(4f, 0.2f, 4f));
        var second = Box(new Vector3(6f, 0.2f, 4f));
        game.Frames(2);
        first.Interact();
        second.Interact();
        Assert.False(second.isHolding);
        Assert.Null(second.Transform.Parent);
        Assert.Equal(1, GameplayRig.PlaysOf("grab"));

        // Clearing just the hero's flag leaves the box believing it is held; Interact then neither
        // drops it nor plays a sound.
        rig.Hero.isHoldingBox = false;
        first.Interact();
        Assert.True(first.isHolding);
        Assert.Equal(1, GameplayRig.PlaysOf("grab"));
    }

    [Fact]
    public void ACarriedBoxIsPutDownWithEFromAnywhereAndOffersNoPrompt()
    {
        using var game = new TestGame("frame 30 key tap E");
        var rig = Rig();
        var box = Box(new Vector3(0f, 0.2f, 0.9f));
        game.Frames(3);
        box.Interact();
        // Hides whatever the pick-up displayed, so the later check can fail only on a new prompt
        // raised as the player leaves and returns.
        rig.Canvas.Hide_Warning();
        rig.Hero.Transform.Position = new Vector3(30f, 0.1f, 30f);
        game.Frames(5);
        rig.Hero.Transform.Position = new Vector3(0f, 0.1f, 0f);
        game.Frames(5);
        Assert.False(rig.Canvas.Panel_WarningPanel.ActiveSelf);
        rig.Hero.Transform.Position = new Vector3(30f, 0.1f, 30f);
        // Thirteen frames have run since the start; twenty more pass frame 30, when the scripted E
        // arrives with the player far off.
        game.Frames(20);
        Assert.False(box.isHolding);
        Assert.Null(box.Transform.Parent);
    }
}
