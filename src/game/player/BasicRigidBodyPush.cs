using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

/// <summary>Gives loose physics objects a shove when the player walks into them.</summary>
public sealed class BasicRigidBodyPush : Component
{
    /// <summary>Below this vertical part of the move the player stands on, or steps down onto, the body.</summary>
    private const float StepDownLimit = -0.3f;

    public int pushLayers;
    public bool canPush;
    public float strength = 1.1f;

    protected override void OnControllerHit(ControllerHit hit)
    {
        if (canPush)
            PushRigidBodies(hit);
    }

    public void PushRigidBodies(ControllerHit hit)
    {
        var body = hit.Collider.attachedRigidbody;
        if (body is null || body.isKinematic)
            return;
        if ((pushLayers & (1 << body.SceneObject.Layer)) == 0)
            return;
        if (hit.MoveDirection.Y < StepDownLimit)
            return;
        body.AddForce(new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * strength, ForceMode.Impulse);
    }
}
