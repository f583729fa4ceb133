namespace Engine.Core;

/// <summary>
/// Calls bound in scene data (target, method, optional argument) plus listeners added at run time;
/// buttons and designer-bound events invoke it.
/// </summary>
public sealed class EventList
{
    private readonly List<PersistentCall> persistent = new();
    private readonly List<Action> listeners = new();

    public IReadOnlyList<PersistentCall> PersistentCalls => persistent;

    public int ListenerCount => listeners.Count;

    public void AddPersistent(PersistentCall call) => persistent.Add(call);

    public void ClearPersistent() => persistent.Clear();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var call in persistent)
            call.Invoke(null);
        for (var i = 0; i < listeners.Count; i++)
            listeners[i]();
    }
}

/// <summary>An event list whose run-time listeners receive a value (a slider's value, a toggle's state…).</summary>
public sealed class EventList<T>
{
    private readonly List<PersistentCall> persistent = new();
    private readonly List<Action<T>> listeners = new();

    public IReadOnlyList<PersistentCall> PersistentCalls => persistent;

    public int ListenerCount => listeners.Count;

    public void AddPersistent(PersistentCall call) => persistent.Add(call);

    public void ClearPersistent() => persistent.Clear();

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var call in persistent)
            call.Invoke(value);
        for (var i = 0; i < listeners.Count; i++)
            listeners[i](value);
    }
}

/// <summary>
/// One designer-bound call. <see cref="Target"/> is the component (or object) named in the data;
/// the invoker is resolved once at load. A call without a fixed argument passes on the event's value.
/// </summary>
public sealed class PersistentCall
{
    private readonly Action<object?> invoker;

    public PersistentCall(object target, string method, Action<object?> invoker)
    {
        Target = target;
        Method = method;
        this.invoker = invoker;
    }

    public object Target { get; }

    public string Method { get; }

    public void Invoke(object? eventValue)
    {
        if (Target is Component { IsDestroyed: true } or SceneObject { IsDestroyed: true })
            return;
        try
        {
            invoker(eventValue);
        }
        catch (Exception e) when (Target is Component c && World.Current is { RethrowHookExceptions: false } world)
        {
            world.ReportHookException(c, Method, e);
        }
    }
}
