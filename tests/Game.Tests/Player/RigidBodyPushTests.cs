/*
 * Checks which bodies the hero pushes and how hard. The crate hangs far above the hero, so no real
 * contact takes place; a hand-made `ControllerHit` is sent to the hero instead, and the crate's
 * velocity shows the result. A push needs `canPush`, a layer in `pushLayers`, a body that is not
 * kinematic, and a movement that is not too steeply downward.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class RigidBodyPushTests
{
    /// <summary>A floating crate (no gravity, nothing touching it), so a push shows as its velocity.</summary>
    private static Rigidbody Crate(int layer = GameplayRig.CrateLayer, bool kinematic = false)
    {
        var o = new SceneObject("Crate") { Layer = layer };
        o.Transform.Position = new Vector3(0f, 20f, 5f);
        o.AddComponent<BoxCollider>();
        var body = o.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = kinematic;
        return body;
    }

    /// <summary>
    /// Only the move direction changes between rows; the normal and the move length stay fixed.
    /// </summary>
    private static ControllerHit HitOf(GameplayRig rig, Rigidbody body, Vector3 moveDirection) =>
        new(rig.Capsule, body.GetComponent<BoxCollider>()!, body, body.SceneObject, body.Transform.Position,
            -Vector3.UnitZ, moveDirection, 0.1f);

    [Theory]
    [InlineData(true, GameplayRig.CrateLayer, false, 0f, true)]
    [InlineData(true, GameplayRig.CrateLayer, false, -0.2f, true)]
    [InlineData(true, GameplayRig.CrateLayer, false, -0.5f, false)]
    [InlineData(true, 0, false, 0f, false)]
    [InlineData(true, GameplayRig.CrateLayer, true, 0f, false)]
    [InlineData(false, GameplayRig.CrateLayer, false, 0f, false)]
    public void OnlyLoosePushableBodiesWalkedIntoArePushedSideways(bool canPush, int layer, bool kinematic, float down, bool pushed)
    {
        using var game = new TestGame();
        var rig = new GameplayRig(r =>
        {
            var push = r.Hero.GetComponent<BasicRigidBodyPush>()!;
            push.canPush = canPush;
            push.pushLayers = 1 << GameplayRig.CrateLayer;
        }, withLevel: false);
        var crate = Crate(layer, kinematic);
        game.Frames(1);

        // Normalising changes the downward part: -0.2 becomes about -0.196 and still pushes, while
        // -0.5 becomes about -0.447 and does not.
        var direction = Vector3.Normalize(new Vector3(0.6f, down, 0.8f));
        game.World.SendControllerHit(rig.Hero.SceneObject, HitOf(rig, crate, direction));
        game.Frames(3);

        // The vertical part is dropped without stretching the rest back to full length. For -0.2
        // the expected X is about 0.588 times 1.1, or 0.647.
        var expected = pushed ? new Vector3(direction.X, 0f, direction.Z) * 1.1f : Vector3.Zero;
        Assert.Equal(expected.X, crate.velocity.X, 3);
        Assert.Equal(0f, crate.velocity.Y, 3);
        Assert.Equal(expected.Z, crate.velocity.Z, 3);
    }
}
