using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;

namespace Engine.Physics;

internal enum BodyKind
{
    /// <summary>One collider without a rigid body; it follows its transform.</summary>
    Static,

    /// <summary>A rigid body with the colliders of its object and children.</summary>
    Rigid,

    /// <summary>A character controller's capsule: kinematic, moved by its transform.</summary>
    Controller,
}

/// <summary>One Jitter2 body and what it stands for in the scene.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, BodyKind kind, Transform source)
    {
        Body = body;
        Kind = kind;
        Source = source;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    public BodyKind Kind { get; }

    /// <summary>The transform whose pose the body takes (and, for dynamic bodies, gets back).</summary>
    public Transform Source { get; }

    public Rigidbody? Rigidbody { get; init; }

    public CharacterController? Controller { get; init; }

    public List<Collider> Colliders { get; } = new(1);

    /// <summary>Position in the physics world's body list, for removal without a search.</summary>
    public int Index { get; set; }

    /// <summary>The source's <see cref="Transform.Version"/> when its pose was last read or written.</summary>
    public int SourceVersion { get; set; } = -1;

    /// <summary>The pose the body last took from its source.</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public bool WasActive { get; set; }

    /// <summary>Set whenever the body or one of its shapes moves; cleared after each trigger pass.</summary>
    public bool Moved { get; set; } = true;

    /// <summary>Neither simulated nor moved since the last trigger pass, so its overlaps are as they were.</summary>
    public bool IsStill => !Moved && (Kind == BodyKind.Static || !Body.IsActive);

    /// <summary>Set when a kinematic body moved to a <see cref="Rigidbody.MovePosition"/> target, so its transform follows after the step.</summary>
    public bool WriteTargetBack { get; set; }

    /// <summary>Set once a bad pose has been logged, so a stuck NaN logs once, not every step.</summary>
    public bool BadPoseReported { get; set; }

    public bool IsDynamic => Kind == BodyKind.Rigid && Body.MotionType == MotionType.Dynamic;

    public bool IsKinematic => Body.MotionType == MotionType.Kinematic;
}
