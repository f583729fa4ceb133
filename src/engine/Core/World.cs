/*
 * Owns the state of one running game and advances it one frame at a time. RunFrame is the spine:
 * input, clock, fixed steps, start hooks, frame hooks, delayed calls, sequences, update phases,
 * late hooks, rendering, end-of-frame sequences, queued destroys, end phases and the final sweep.
 * Services join it by implementing phase interfaces, which AddService sorts into lists. Component
 * hooks run inside try blocks that hand exceptions to ReportHookException, so one failing
 * component does not stop the rest unless rethrowing is on.
 */
using Engine.Physics;

namespace Engine.Core;

/// <summary>One running game: its objects, clock, log, scheduler and services, stepped frame by frame.</summary>
public sealed partial class World : IDisposable
{
    /// <summary>
    /// One value per thread, so worlds run on different threads do not replace each other here.
    /// </summary>
    [ThreadStatic]
    private static World? current;

    private readonly List<SceneObject> objects = new();
    private readonly List<Component?> frameHooks = new();
    private readonly List<Component?> lateFrameHooks = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(object Target, double Due)> delayedDestroys = new();
    private readonly List<SceneObject> subtreeBuffer = new();

    internal List<(SceneObject Object, bool Active)> ActivationBuffer { get; } = new();
    private readonly Dictionary<Type, WorldService> services = new();
    private readonly List<IInputPhase> inputPhases = new();
    private readonly List<IFixedStepPhase> fixedPhases = new();
    private readonly List<IUpdatePhase> updatePhases = new();
    private readonly List<IRenderPhase> renderPhases = new();
    private readonly List<IEndOfFramePhase> endPhases = new();
    /// <summary>
    /// Game time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    private double fixedAccumulator;
    /// <summary>
    /// Shared by objects and components, so serials give one order of registration across both.
    /// </summary>
    private long serial;
    private bool hookListsNeedCompaction;
    private bool objectsNeedCompaction;

    public World()
    {
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        current = this;
    }

    /// <summary>The world of this thread: the last one created or made current.</summary>
    public static World? Current => current;

    public Clock Time { get; } = new();

    public Log Log { get; } = new();

    public RandomSource Random { get; } = new();

    /// <summary>When set, a hook that throws is rethrown instead of logged (tests).</summary>
    public bool RethrowHookExceptions { get; set; }

    /// <summary>True while inside the fixed-step phase.</summary>
    public bool InFixedStep { get; private set; }

    public IReadOnlyList<SceneObject> Objects => objects;

    internal SequenceRunner Sequences { get; }

    internal DelayedCalls DelayedCalls { get; }

    public int PendingDelayedCalls => DelayedCalls.Count;

    public int RunningSequences => Sequences.Count;

    public void MakeCurrent() => current = this;

    /// <summary>
    /// Looks up by the exact type asked for and builds the service on the first request, so merely
    /// asking can add new phases to the frame; FindService does not create one.
    /// </summary>
    public T GetService<T>() where T : WorldService, new()
    {
        if (services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var service = new T();
        AddService(service);
        return service;
    }

    public T? FindService<T>() where T : WorldService =>
        services.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    /// <summary>Adds a service built by the caller (a backend chosen at boot); it replaces none.</summary>
    public void AddService<T>(T service) where T : WorldService
    {
        // Filed under its runtime type, and below also under the declared type when that differs,
        // so a backend can be found by its base class. A declared type that is already taken keeps
        // its first service.
        if (!services.TryAdd(service.GetType(), service))
            throw new InvalidOperationException($"The world already has a {service.GetType().Name}");
        if (typeof(T) != service.GetType())
            services.TryAdd(typeof(T), service);
        service.World = this;
        if (service is IInputPhase input)
            inputPhases.Add(input);
        if (service is IFixedStepPhase fixedStep)
            fixedPhases.Add(fixedStep);
        if (service is IUpdatePhase update)
        {
            updatePhases.Add(update);
            // List.Sort is not stable, so services with equal UpdateOrder have no promised order
            // between them.
            updatePhases.Sort(static (a, b) => a.UpdateOrder.CompareTo(b.UpdateOrder));
        }
        if (service is IRenderPhase render)
        {
            renderPhases.Add(render);
            renderPhases.Sort(static (a, b) => a.RenderOrder.CompareTo(b.RenderOrder));
        }
        if (service is IEndOfFramePhase end)
            endPhases.Add(end);
        // Comes last, so that OnAttach can already use World and find the service registered.
        service.OnAttach();
    }

    /// <summary>Runs one frame; <paramref name="unscaledDelta"/> is the wall time since the last frame.</summary>
    public void RunFrame(float unscaledDelta)
    {
        current = this;
        Time.BeginFrame();
        foreach (var phase in inputPhases)
            phase.SampleInput();
        Time.Advance(unscaledDelta);
        RunFixedSteps();
        // Starts come before frame hooks, so a component started here gets its first OnFrame in
        // the same frame.
        RunStartHooks();
        RunFrameHooks(frameHooks, late: false);
        DelayedCalls.RunDue();
        // Only queues what is due; the targets remain through the update and render phases until
        // ProcessDestroyQueue.
        QueueDueDelayedDestroys();
        Sequences.ResumeDue();
        foreach (var phase in updatePhases)
            phase.UpdatePhase();
        RunFrameHooks(lateFrameHooks, late: true);
        foreach (var phase in renderPhases)
            phase.Render();
        Sequences.ResumeEndOfFrame();
        ProcessDestroyQueue();
        foreach (var phase in endPhases)
            phase.EndOfFrame();
        Compact();
    }

    /// <summary>Logs a hook's exception with its object's name, or rethrows it when tests ask for that.</summary>
    public void ReportHookException(Component component, string hook, Exception exception)
    {
        if (RethrowHookExceptions)
            throw new HookException($"{component.Name}: {component.GetType().Name}.{hook} threw", exception);
        Log.Write(LogLevel.Error, $"{component.Name}: {component.GetType().Name}.{hook} threw {exception.GetType().Name}: {exception.Message}");
    }

    public void SendTriggerEnter(SceneObject target, Collider other) => SendTrigger(target, other, enter: true);

    public void SendTriggerExit(SceneObject target, Collider other) => SendTrigger(target, other, enter: false);

    public void SendControllerHit(SceneObject target, ControllerHit hit)
    {
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Hooks holds the flags looked up for the component's type, so types without this hook
            // are passed over without a call.
            if ((c.Hooks & HookSet.ControllerHit) == 0 || !c.IsActiveAndEnabled)
                continue;
            try
            {
                c.OnControllerHit(hit);
            }
            catch (Exception e)
            {
                ReportHookException(c, nameof(Component.OnControllerHit), e);
            }
        }
    }

    public void Dispose()
    {
        // Objects go before services, so destroy hooks can still reach them. Entries already
        // destroyed along with a parent make DestroyImmediate return at once.
        foreach (var o in objects.ToArray())
            DestroyImmediate(o);
        // A service may be filed under two types, and Distinct keeps it from being detached twice.
        foreach (var service in services.Values.Distinct())
            service.OnDetach();
        services.Clear();
        if (current == this)
            current = null;
    }

    internal void InvokeGuarded(Component component, Action<Component> action, string what)
    {
        try
        {
            action(component);
        }
        catch (Exception e)
        {
            ReportHookException(component, what, e);
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedStep;
        fixedAccumulator += Time.Delta;
        var steps = 0;
        InFixedStep = true;
        // With a step of 0.02 and a Delta of 0.05 this runs two steps and carries 0.01 over. The
        // small tolerance keeps rounding from pushing a step that is due into the next frame.
        while (fixedAccumulator + 1e-7 >= step)
        {
            if (steps == Time.MaxFixedStepsPerFrame)
            {
                // At the cap the backlog is dropped, so one slow frame does not burden those after
                // it; game time then runs ahead of fixed time.
                fixedAccumulator = 0;
                break;
            }
            fixedAccumulator -= step;
            steps++;
            foreach (var phase in fixedPhases)
                phase.FixedStep(step);
        }
        InFixedStep = false;
    }

    private void RunStartHooks()
    {
        var started = false;
        // Components that an OnStart creates are appended and reached in this same pass. Inactive
        // ones stay in the list and start once they are active.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed || c.Started)
            {
                started = true;
                continue;
            }
            if (!c.IsActiveAndEnabled)
                continue;
            // Set before the call, so an OnStart that throws is not tried again.
            c.Started = true;
            started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception e)
            {
                ReportHookException(c, nameof(Component.OnStart), e);
            }
        }
        if (started)
            pendingStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    private void RunFrameHooks(List<Component?> list, bool late)
    {
        // Indexing tolerates components added by a hook, where foreach would throw; the new ones
        // are not Started yet and are skipped until a later frame.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started || !c.IsActiveAndEnabled)
                continue;
            try
            {
                if (late)
                    c.OnLateFrame();
                else
                    c.OnFrame();
            }
            catch (Exception e)
            {
                ReportHookException(c, late ? nameof(Component.OnLateFrame) : nameof(Component.OnFrame), e);
            }
        }
    }

    private void SendTrigger(SceneObject target, Collider other, bool enter)
    {
        var flag = enter ? HookSet.TriggerEnter : HookSet.TriggerExit;
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Hooks & flag) == 0 || !c.IsActiveAndEnabled)
                continue;
            try
            {
                if (enter)
                    c.OnTriggerEnter(other);
                else
                    c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                ReportHookException(c, enter ? nameof(Component.OnTriggerEnter) : nameof(Component.OnTriggerExit), e);
            }
        }
    }

    private void Compact()
    {
        // Holes and destroyed objects are swept in one go here, with the flags sparing the scan
        // when nothing was removed.
        if (hookListsNeedCompaction)
        {
            frameHooks.RemoveAll(static c => c is null);
            lateFrameHooks.RemoveAll(static c => c is null);
            hookListsNeedCompaction = false;
        }
        if (objectsNeedCompaction)
        {
            objects.RemoveAll(static o => o.IsDestroyed);
            objectsNeedCompaction = false;
        }
    }
}

/// <summary>A hook's exception, rethrown because the world was asked to (tests).</summary>
public sealed class HookException(string message, Exception inner) : Exception(message, inner);
