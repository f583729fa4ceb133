namespace Engine.Core;

/// <summary>A node of the scene: a name, a tag, a layer, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private int layer;
    private bool activeSelf = true;

    public SceneObject(string name = "Object")
        : this(name, World.Current ?? throw new InvalidOperationException("A scene object needs a current world"))
    {
    }

    internal SceneObject(string name, World world, bool staged = false)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        Staged = staged;
        ActiveInHierarchy = !staged;
        world.Register(this);
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>Identifier from the scene file; null for objects made at run time.</summary>
    public string? Id { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;
            foreach (var component in components)
                component.OnLayerChanged();
        }
    }

    /// <summary>Marked in scene data as never moving: rendering may merge it and navigation bakes it.</summary>
    public bool IsStatic { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>A root still being built (by a loader or a copy): inactive and hook-free until released.</summary>
    internal bool Staged { get; private set; }

    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>Creation order; stable across the object's life.</summary>
    internal long Serial { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps this object (it must be a root) when a scene is replaced.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent is not null)
            Transform.SetParent(null);
        SurvivesSceneLoad = true;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        RefreshActivity();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => Name;

    public static SceneObject? Find(string name) => Current.FindByName(name);

    public static SceneObject? FindWithTag(string tag) => Current.FindByTag(tag);

    public static void FindAllWithTag(string tag, List<SceneObject> results) => Current.FindAllByTag(tag, results);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Current.FindObjectOfType<T>(includeInactive);

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        Current.FindObjectsOfType(results, includeInactive);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is not null && !target.IsDestroyed)
            target.World.ScheduleDestroy(target, delay);
    }

    public static void Destroy(Component? target, float delay = 0f)
    {
        if (target is not null && !target.IsDestroyed)
            target.SceneObject.World.ScheduleDestroy(target, delay);
    }

    /// <summary>False for null and for destroyed objects and components.</summary>
    public static bool Alive(object? x) => x switch
    {
        null => false,
        SceneObject o => !o.IsDestroyed,
        Component c => !c.IsDestroyed,
        Transform t => !t.SceneObject.IsDestroyed,
        _ => true,
    };

    private static World Current => World.Current ?? throw new InvalidOperationException("No current world");

    internal Component Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'");
        component.Bind(this);
        components.Add(component);
        World.RegisterComponent(component);
        if (ActiveInHierarchy)
            World.ActivateComponent(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnParentChanged()
    {
        if (Transform.Parent is not null)
            Staged = false;
        RefreshActivity();
    }

    /// <summary>Releases a staged root into the scene; its active objects get their hooks now.</summary>
    internal void Unstage()
    {
        Staged = false;
        RefreshActivity();
    }

    /// <summary>
    /// Brings the whole subtree's activity up to date first, then runs the hooks in hierarchy order, so a
    /// creation hook already sees its active children. Hooks that toggle or move objects meanwhile are
    /// safe: an object whose state changed again is left to the call that changed it.
    /// </summary>
    private void RefreshActivity()
    {
        var changed = World.ActivationBuffer;
        var start = changed.Count;
        MarkActivity(changed);
        var end = changed.Count;
        for (var i = start; i < end; i++)
        {
            var (o, active) = changed[i];
            if (o.ActiveInHierarchy != active || o.IsDestroyed)
                continue;
            for (var c = 0; c < o.components.Count; c++)
            {
                if (o.ActiveInHierarchy != active)
                    break;
                if (active)
                    World.ActivateComponent(o.components[c]);
                else
                    World.DeactivateComponent(o.components[c]);
            }
        }
        changed.RemoveRange(start, changed.Count - start);
    }

    private void MarkActivity(List<(SceneObject, bool)> changed)
    {
        var parent = Transform.Parent?.SceneObject;
        var shouldBeActive = activeSelf && (parent?.ActiveInHierarchy ?? !Staged);
        if (shouldBeActive == ActiveInHierarchy)
            return;
        ActiveInHierarchy = shouldBeActive;
        changed.Add((this, shouldBeActive));
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.MarkActivity(changed);
    }
}
