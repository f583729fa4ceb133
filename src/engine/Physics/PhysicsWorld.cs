using System.Numerics;
using Engine.Core;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// The physics of one world: colliders, rigid bodies and character controllers registered from their
/// enable hooks, a Jitter2 world stepped at the fixed step, trigger enter/exit after each step, and
/// ray and overlap queries.
/// </summary>
/// <remarks>
/// Before each step the poses of static colliders, kinematic bodies and controllers are read from their
/// transforms (and any moved dynamic body is placed where its transform now says); after it, dynamic
/// bodies write their poses back, then triggers are found by overlap queries and their messages sent.
/// </remarks>
public sealed partial class PhysicsWorld : WorldService, IFixedStepPhase
{
    /// <summary>The smallest edge or diameter a shape is given, so bad data stays usable.</summary>
    public const float MinimumSize = 0.01f;

    public const float MinimumRadius = MinimumSize / 2f;

    private readonly Jitter2.World jitter = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> dirtyShapes = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly List<Collider> rehomed = new();
    private readonly List<Rigidbody> massDirty = new();

    /// <summary>The registered rigid body of each object that has one, so finding a collider's body never scans components.</summary>
    private readonly Dictionary<SceneObject, Rigidbody> rigidbodyOf = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly TriggerTracker triggers;
    private readonly CharacterMover mover;
    private int lastRegistration;

    public PhysicsWorld()
    {
        triggers = new TriggerTracker(this);
        mover = new CharacterMover(this);
    }

    public Vector3 Gravity
    {
        get => jitter.Gravity.ToNumerics();
        set => jitter.Gravity = value.ToJ();
    }

    /// <summary>Steps on Jitter2's worker threads; off by default (faster for small scenes, and deterministic).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Number of Jitter2 bodies: one per static collider, rigid body and character controller.</summary>
    public int BodyCount => bodies.Count;

    public int ColliderCount => colliders.Count;

    internal Jitter2.World Jitter => jitter;

    internal IReadOnlyList<Collider> Colliders => colliders;

    internal float FixedDelta => World.Time.FixedStep;

    public void FixedStep(float dt)
    {
        FlushDirtyShapes();
        SyncBeforeStep(dt);
        jitter.Step(dt, MultiThreaded);
        WriteBack();
        triggers.Step();
    }

    /// <summary>Logs an error about bad input given to a physics component, naming its object.</summary>
    internal static void ReportError(Component component, string message) =>
        component.SceneObject.World.Log.Write(LogLevel.Error, $"{component}: {message}");

    protected internal override void OnAttach()
    {
        jitter.Gravity = new Vector3(0f, -9.81f, 0f).ToJ();
        jitter.BroadPhaseFilter = new SolidPairFilter();
    }

    protected internal override void OnDetach() => jitter.Dispose();

    private int NextRegistration() => ++lastRegistration;
}
