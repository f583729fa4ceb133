namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Brings every shape whose dimensions or trigger flag changed up to date.</summary>
    private void FlushDirtyShapes()
    {
        FlushDirtyMasses();
        for (var i = 0; i < dirtyShapes.Count; i++)
        {
            var collider = dirtyShapes[i];
            if (!collider.ShapeDirty)
                continue;
            collider.ShapeDirty = false;
            if (!collider.IsRegistered)
                continue;
            collider.Validate();
            if (collider.Shape!.IsTrigger != collider.isTrigger)
            {
                // Re-adding the shape drops contacts it made while it was solid.
                Detach(collider);
                collider.Shape.IsTrigger = collider.isTrigger;
                Attach(collider, OwnerFor(collider));
            }
            else
            {
                PlaceShape(collider, force: true);
            }
        }
        dirtyShapes.Clear();
        MoveRehomedColliders();
        FlushDirtyMasses();
    }

    /// <summary>Places again the shapes whose transforms moved on their own (a child collider animated inside its body).</summary>
    private void PlaceMovedShapes(PhysicsBody body)
    {
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Transform.Version != list[i].PoseVersion)
                PlaceShape(list[i], force: false);
        }
    }

    /// <summary>Moves the colliders set aside by <see cref="PlaceShape"/> to their new bodies, once no pass over the bodies is running.</summary>
    private void MoveRehomedColliders()
    {
        for (var i = 0; i < rehomed.Count; i++)
        {
            var collider = rehomed[i];
            collider.Rehoming = false;
            if (!collider.IsRegistered)
                continue;
            Detach(collider);
            Attach(collider, OwnerFor(collider));
        }
        rehomed.Clear();
    }

    /// <summary>
    /// Puts a collider's shape where its transform now says. One whose object was moved under another
    /// rigid body, or out from under its own, is set aside to change bodies instead.
    /// </summary>
    private void PlaceShape(Collider collider, bool force)
    {
        var body = collider.Body!;
        if (body.Kind != BodyKind.Controller && NearestRigidbody(collider.Transform) != body.Rigidbody)
        {
            collider.PoseVersion = collider.Transform.Version;
            if (!collider.Rehoming)
            {
                collider.Rehoming = true;
                rehomed.Add(collider);
            }
            return;
        }
        var shape = collider.Shape!;
        var local = LocalGeometry(collider, body);
        if (!force && local.Equals(shape.Local))
            return;
        shape.SetLocal(local);
        body.Moved = true;
        shape.UpdateWorldBoundingBox();
        jitter.DynamicTree.Update(shape);
        if (body.Rigidbody is { } rigidbody)
            MarkMassDirty(rigidbody);
        body.Body.SetActivationState(true);
    }
}
