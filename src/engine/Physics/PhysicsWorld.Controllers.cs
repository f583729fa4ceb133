/*
 * Carries out a character controller's move and then reports what it touched. The transform and
 * velocity are updated before DeliverHits runs, so hit handlers see the finished move.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal CollisionFlags MoveController(CharacterController controller, Vector3 motion)
    {
        SyncStatics();
        var flags = mover.Move(controller, motion, out var displacement);
        var dt = World.InFixedStep ? FixedDelta : World.Time.Delta;
        // Based on the displacement the mover returned, not the motion asked for; a zero time step
        // gives zero velocity instead of a division by zero.
        controller.velocity = dt > 0f ? displacement / dt : Vector3.Zero;
        if (displacement != Vector3.Zero)
            controller.Transform.Position += displacement;
        DeliverHits(controller);
        return flags;
    }

    /// <summary>Sends the move's hits once it is over; a move made from a hit handler adds to the same round.</summary>
    private void DeliverHits(CharacterController controller)
    {
        if (controller.DeliveringHits)
            return;
        var hits = controller.PendingHits;
        controller.DeliveringHits = true;
        try
        {
            // Count is read again on each turn, so hits added by a handler are sent too.
            for (var i = 0; i < hits.Count; i++)
                World.SendControllerHit(controller.SceneObject, hits[i]);
        }
        finally
        {
            // Runs even when a handler throws; otherwise the flag would stay set and block later
            // deliveries.
            hits.Clear();
            controller.DeliveringHits = false;
        }
    }
}
