/*
 * Base class for behaviour that hangs on a SceneObject. Bind ties a component to one object, once;
 * the lookup, sequence and delayed-call members then forward to that object or its world, and
 * throw if used earlier. Subclasses override the empty hook methods, while the internal properties
 * hold state that the engine keeps per component. Changing Enabled on an attached, living
 * component notifies the world.
 */
using System.Collections;
using Engine.Physics;

namespace Engine.Core;

/// <summary>Behaviour attached to a scene object; the world calls its hooks.</summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>
    /// Throws until Bind has run, so a subclass constructor cannot use this or the members built on
    /// it. Nothing in this class resets owner, so it still answers after destruction.
    /// </summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between an enable hook and the matching disable hook.</summary>
    internal bool EnableHookRan { get; set; }

    internal long Serial { get; set; }

    internal HookSet Hooks { get; set; }

    /// <summary>Sequences started by this component, so deactivation stops them without scanning every sequence.</summary>
    internal List<SequenceHandle>? OwnSequences { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            // Setting the same value again is ignored, so the world hears about real changes and
            // not repeats.
            if (enabled == value)
                return;
            enabled = value;
            // The field is stored first, so the world sees the new state when it reads
            // IsActiveAndEnabled. Before attachment or after destruction just the flag changes,
            // with no notification.
            if (owner is not null && !IsDestroyed)
                owner.World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>
    /// Enabled reports the component's own switch; this also needs an active object. An enabled
    /// component on an inactive object gives false here.
    /// </summary>
    public bool IsActiveAndEnabled => enabled && owner is not null && owner.ActiveInHierarchy && !IsDestroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Starts a timed sequence; its first step runs now.</summary>
    public SequenceHandle StartSequence(IEnumerator routine) => SceneObject.World.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle? handle)
    {
        // A null handle is ignored before the owner is touched, so a caller can pass a handle
        // field that was never set.
        if (handle is not null)
            SceneObject.World.Sequences.Stop(handle);
    }

    public void StopAllSequences() => SceneObject.World.Sequences.StopAll(this);

    /// <summary>Calls the named parameterless method of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void CallLater(string method, float delay) => SceneObject.World.DelayedCalls.Schedule(this, method, delay, 0f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="period"/> scaled seconds.</summary>
    public void CallRepeating(string method, float delay, float period)
    {
        // Written as a negated comparison so that NaN is rejected too; period <= 0 would let it
        // through. Zero must not pass, since that is the period CallLater sends for a single call.
        if (!(period > 0f))
            throw new ArgumentOutOfRangeException(nameof(period), period, "A repeating call needs a period above 0");
        SceneObject.World.DelayedCalls.Schedule(this, method, delay, period);
    }

    public void CancelCall(string method) => SceneObject.World.DelayedCalls.Cancel(this, method);

    /// <summary>
    /// Null in place of a method name covers all pending calls of this component; IsAnyCallPending
    /// uses the same convention.
    /// </summary>
    public void CancelAllCalls() => SceneObject.World.DelayedCalls.Cancel(this, null);

    public bool IsCallPending(string method) => SceneObject.World.DelayedCalls.IsPending(this, method);

    public bool IsAnyCallPending() => SceneObject.World.DelayedCalls.IsPending(this, null);

    /// <summary>
    /// Reads owner directly, so logging an unattached component prints its type name, where Name
    /// would throw.
    /// </summary>
    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    internal void Bind(SceneObject sceneObject)
    {
        // A component stays with its first object; binding it again throws, even to the same one.
        if (owner is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'");
        owner = sceneObject;
    }

    /// <summary>
    /// This hook and those below have empty bodies, so an override has no base call to make. They
    /// are protected internal: engine code can call them, and a subclass in another assembly
    /// overrides them as protected.
    /// </summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>The object's layer changed (engine components that cache it listen).</summary>
    internal virtual void OnLayerChanged()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnControllerHit(ControllerHit hit)
    {
    }
}
