using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A physics shape attached to a scene object; solid or a trigger volume. It follows its object's world
/// pose and scale and belongs to the nearest rigid body on its object or a parent; without one it is
/// static, and moving its transform moves it.
/// </summary>
public abstract class Collider : Component
{
    private bool trigger;

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
                return;
            trigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => Body?.Rigidbody;

    /// <summary>The world-space box around the collider.</summary>
    public Bounds bounds => WorldGeometry().Bounds();

    public int layer => SceneObject.Layer;

    internal PhysicsWorld? Simulation { get; private set; }

    internal ColliderShape? Shape { get; set; }

    internal PhysicsBody? Body { get; set; }

    /// <summary>Non-zero while registered; a fresh value each time, so contacts of an earlier registration end.</summary>
    internal int RegistrationId { get; set; }

    /// <summary>Position in the physics world's collider list, for removal without a search.</summary>
    internal int Index { get; set; }

    /// <summary>The transform's <see cref="Transform.Version"/> when the shape was last placed.</summary>
    internal int PoseVersion { get; set; } = -1;

    internal bool IsRegistered => RegistrationId != 0;

    /// <summary>Set when a dimension changed; the physics world places the shape again at its next use.</summary>
    internal bool ShapeDirty { get; set; }

    /// <summary>Waiting in the physics world's list of colliders that change bodies.</summary>
    internal bool Rehoming { get; set; }

    /// <summary>Position in its body's collider list, for removal without a search.</summary>
    internal int BodySlot { get; set; }

    /// <summary>The shape in world space, from the object's current pose and scale.</summary>
    internal abstract ShapeGeometry WorldGeometry();

    /// <summary>Reports dimensions that only make sense together (a capsule shorter than its width); runs when the shape is placed after a change.</summary>
    internal virtual void Validate()
    {
    }

    protected internal sealed override void OnEnable()
    {
        Simulation = SceneObject.World.GetService<PhysicsWorld>();
        Simulation.Register(this);
    }

    protected internal sealed override void OnDisable() => Simulation?.Unregister(this);

    /// <summary>Has the shape placed again before the next step or query, so several fields can change together.</summary>
    protected void ShapeChanged()
    {
        if (IsRegistered)
            Simulation!.MarkShapeDirty(this);
    }

    /// <summary>Logs bad authored input, naming the object and the component.</summary>
    protected void ReportBadInput(string message) => PhysicsWorld.ReportError(this, message);

    /// <summary>Takes a finite centre or offset; a non-number is reported and the old value kept.</summary>
    protected void SetFinite(ref Vector3 field, Vector3 value, string name)
    {
        if (!JitterMath.IsFinite(value))
        {
            ReportBadInput($"{name} {value} is not a number; kept {field}");
            return;
        }
        field = value;
        ShapeChanged();
    }

    /// <summary>Takes a finite length; a non-number is reported and the old value kept.</summary>
    protected void SetFinite(ref float field, float value, string name)
    {
        if (!float.IsFinite(value))
        {
            ReportBadInput($"{name} {value} is not a number; kept {field}");
            return;
        }
        field = value;
        ShapeChanged();
    }

    /// <summary>Takes a radius above zero; anything else is reported and the smallest radius used.</summary>
    protected void SetRadius(ref float field, float value, string name)
    {
        if (!(float.IsFinite(value) && value > 0f))
        {
            ReportBadInput($"{name} {value} must be above zero; using {PhysicsWorld.MinimumRadius}");
            value = PhysicsWorld.MinimumRadius;
        }
        field = value;
        ShapeChanged();
    }

    protected static Vector3 AbsScale(Transform transform) => Vector3.Abs(transform.LossyScale);

    /// <summary>A half extent or radius that stays usable however the object is scaled.</summary>
    protected static float Usable(float value) => float.IsFinite(value) ? MathF.Max(value, PhysicsWorld.MinimumRadius) : PhysicsWorld.MinimumRadius;
}
