using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a character controller touched during a move: the collider, its rigid body (null for static
/// colliders), the object hit (the rigid body's object, else the collider's), the contact point and
/// surface normal, the direction of the move and how far the controller had travelled when it hit.
/// </summary>
public readonly record struct ControllerHit(
    CharacterController Controller,
    Collider Collider,
    Rigidbody? Rigidbody,
    SceneObject SceneObject,
    Vector3 Point,
    Vector3 Normal,
    Vector3 MoveDirection,
    float MoveLength)
{
    public Transform Transform => SceneObject.Transform;
}
