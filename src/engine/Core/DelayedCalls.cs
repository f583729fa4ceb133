/*
 * Queues calls of a component's methods by name and runs those whose time has come. Schedule turns
 * the name into a delegate, cached statically by type and name, and stores an absolute due time on
 * the world's clock. Cancel, a destroyed owner and a finished one-shot only mark an entry; RunDue
 * sweeps marked entries after its loop, so the loop's indexes stay valid when an action calls
 * Schedule or Cancel.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Calls of a component's named methods after a delay in scaled seconds, once or repeating.</summary>
internal sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> Resolved = new();
    private readonly World world;
    private readonly List<Call> calls = new();
    private bool removalPending;

    public DelayedCalls(World world) => this.world = world;

    public int Count => calls.Count;

    public void Schedule(Component owner, string method, float delay, float period)
    {
        var action = Resolve(owner.GetType(), method);
        // A negative delay counts as zero, which makes the call due at once but still leaves it to
        // RunDue.
        calls.Add(new Call(owner, method, action, world.Time.TimeD + Math.Max(0f, delay), period));
    }

    public void Cancel(Component owner, string? method)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && (method is null || call.Method == method))
            {
                call.Cancelled = true;
                removalPending = true;
            }
        }
    }

    public bool IsPending(Component owner, string? method)
    {
        foreach (var call in calls)
        {
            if (!call.Cancelled && call.Owner == owner && (method is null || call.Method == method))
                return true;
        }
        return false;
    }

    public void RunDue()
    {
        var now = world.Time.TimeD;
        // Calls scheduled by an action land past this count and wait for the next RunDue, so an
        // action that reschedules itself with zero delay cannot keep this loop going.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || now < call.Due)
                continue;
            if (call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                removalPending = true;
                continue;
            }
            if (call.Period > 0f)
            {
                // Steps from the old due time, not from now, so the rhythm does not drift. One
                // pass runs a call at most once: due 1.0, period 0.5 and now 2.2 runs it, sets
                // 1.5, and later passes catch up.
                call.Due += call.Period;
            }
            else
            {
                // Marked before the action runs, so a one-shot is no longer pending inside its own
                // action and can be scheduled again there.
                call.Cancelled = true;
                removalPending = true;
            }
            world.InvokeGuarded(call.Owner, call.Action, call.Method);
        }
        if (removalPending)
        {
            calls.RemoveAll(static c => c.Cancelled);
            removalPending = false;
        }
    }

    private static Action<Component> Resolve(Type type, string method)
    {
        if (Resolved.TryGetValue((type, method), out var cached))
            return cached;
        MethodInfo? found = null;
        // Reflection on a derived type does not return private methods of its bases, so each level
        // is searched by itself, most derived first, stopping before Component.
        for (var t = type; t is not null && t != typeof(Component) && found is null; t = t.BaseType)
        {
            found = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }
        if (found is null || found.ReturnType != typeof(void))
            throw new ArgumentException($"{type.Name} has no parameterless void method named '{method}'", nameof(method));
        var make = typeof(DelayedCalls).GetMethod(nameof(MakeCaller), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(found.DeclaringType!);
        var action = (Action<Component>)make.Invoke(null, [found])!;
        Resolved[(type, method)] = action;
        return action;
    }

    private static Action<Component> MakeCaller<T>(MethodInfo method) where T : Component
    {
        // The delegate is typed to the declaring class, so the wrapper casts from Component;
        // running the call then needs no reflection.
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    private sealed class Call(Component owner, string method, Action<Component> action, double due, float period)
    {
        public Component Owner { get; } = owner;

        public string Method { get; } = method;

        public Action<Component> Action { get; } = action;

        public double Due { get; set; } = due;

        public float Period { get; } = period;

        public bool Cancelled { get; set; }
    }
}
