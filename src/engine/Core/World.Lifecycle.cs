/*
 * Takes objects and components through their life: registration, creation and enable hooks,
 * disabling, and destruction now or at the end of the frame. Flags on each component (Created,
 * EnableHookRan, IsDestroyed) record how far it has come, so that creation is not repeated and an
 * enable hook is paired with a disable hook. Destroy requests wait in queues that
 * ProcessDestroyQueue drains once the frame is rendered. Destroyed entries stay in the world's
 * lists, flagged or nulled, until Compact sweeps them.
 */
namespace Engine.Core;

public sealed partial class World
{
    /// <summary>Makes a root that stays inactive and hook-free until <see cref="Release"/> (scene loading, copies).</summary>
    public SceneObject CreateStaged(string name) => new(name, this, staged: true);

    /// <summary>Releases a staged root into the scene: creation and enable hooks run now, starts on the next start phase.</summary>
    public void Release(SceneObject stagedRoot) => stagedRoot.Unstage();

    /// <summary>Destroys at once every object that does not survive scene loads.</summary>
    public void ClearScene()
    {
        // Walks a copy because destroy hooks may create objects, and tests IsDestroyed because an
        // earlier hook may have destroyed a later entry.
        foreach (var o in objects.ToArray())
        {
            if (!o.IsDestroyed && o.Transform.Parent is null && !o.SurvivesSceneLoad)
                DestroyImmediate(o);
        }
        Compact();
    }

    /// <summary>Destroys an object and its children now, running their disable and destroy hooks.</summary>
    public void DestroyImmediate(SceneObject target)
    {
        if (target.IsDestroyed)
            return;
        target.SetActive(false);
        // The buffer is shared by nested calls: if this one holds entries 0 to 2 and a hook
        // destroys another object, the inner call works from index 3 and cuts the buffer back to 3
        // before returning.
        var start = subtreeBuffer.Count;
        CollectSubtree(target, subtreeBuffer);
        for (var i = start; i < subtreeBuffer.Count; i++)
        {
            var o = subtreeBuffer[i];
            foreach (var c in o.Components)
                DestroyComponentState(c);
            o.IsDestroyed = true;
        }
        subtreeBuffer.RemoveRange(start, subtreeBuffer.Count - start);
        target.Transform.SetParent(null, keepWorldPose: false);
        objectsNeedCompaction = true;
    }

    internal void Register(SceneObject o)
    {
        o.Serial = ++serial;
        objects.Add(o);
    }

    internal bool IsStaged(SceneObject o) => o.Transform.Root.SceneObject.Staged;

    internal int RootIndexOf(SceneObject o)
    {
        // Counts the live roots registered ahead of this one, so sibling order among roots is
        // registration order.
        var index = 0;
        foreach (var x in objects)
        {
            if (x == o)
                return index;
            if (x.Transform.Parent is null && !x.IsDestroyed)
                index++;
        }
        return -1;
    }

    internal void RegisterComponent(Component c)
    {
        c.Serial = ++serial;
        c.Hooks = HookTable.For(c.GetType());
        if ((c.Hooks & HookSet.Frame) != 0)
            frameHooks.Add(c);
        if ((c.Hooks & HookSet.LateFrame) != 0)
            lateFrameHooks.Add(c);
    }

    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!c.Created)
        {
            // Set before the hook runs, so activation that re-enters from OnCreate does not create
            // the component twice.
            c.Created = true;
            pendingStart.Add(c);
            try
            {
                c.OnCreate();
            }
            catch (Exception e)
            {
                ReportHookException(c, nameof(Component.OnCreate), e);
            }
        }
        // The state is tested again here because OnCreate may have disabled, deactivated or
        // destroyed the component.
        if (c.Enabled && !c.EnableHookRan && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed)
            RunEnable(c);
    }

    internal void DeactivateComponent(Component c)
    {
        if (c.EnableHookRan)
            RunDisable(c);
        Sequences.StopAll(c);
    }

    /// <summary>
    /// Disabling a component runs its hook but leaves its sequences running, unlike
    /// DeactivateComponent, which stops them.
    /// </summary>
    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Created || !c.SceneObject.ActiveInHierarchy)
            return;
        if (c.Enabled && !c.EnableHookRan)
            RunEnable(c);
        else if (!c.Enabled && c.EnableHookRan)
            RunDisable(c);
    }

    internal void ScheduleDestroy(object target, float delay)
    {
        if (delay > 0f)
        {
            // Due by the game clock: a delay of 2 asked for at 10 is queued in the first frame
            // whose TimeD is at least 12.
            delayedDestroys.Add((target, Time.TimeD + delay));
            return;
        }
        switch (target)
        {
            case SceneObject o when !o.DestroyPending:
                o.DestroyPending = true;
                destroyQueue.Add(o);
                break;
            case Component c:
                componentDestroyQueue.Add(c);
                break;
        }
    }

    private void RunEnable(Component c)
    {
        // Set first, so a component whose OnEnable throws still counts as enabled and gets its
        // OnDisable later.
        c.EnableHookRan = true;
        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            ReportHookException(c, nameof(Component.OnEnable), e);
        }
    }

    private void RunDisable(Component c)
    {
        c.EnableHookRan = false;
        try
        {
            c.OnDisable();
        }
        catch (Exception e)
        {
            ReportHookException(c, nameof(Component.OnDisable), e);
        }
    }

    private void QueueDueDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
            return;
        var now = Time.TimeD;
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due > now)
                continue;
            var target = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i);
            ScheduleDestroy(target, 0f);
        }
    }

    private void ProcessDestroyQueue()
    {
        // Count is read anew each round, so components queued by a destroy hook go in the same
        // pass; objects queued by one are handled by the loop after.
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (c.IsDestroyed)
                continue;
            DestroyComponentState(c);
            c.SceneObject.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
            DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
    }

    private void DestroyComponentState(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.EnableHookRan)
            RunDisable(c);
        Sequences.StopAll(c);
        // OnDestroyed pairs with OnCreate: a component that was never activated gets neither.
        if (c.Created)
        {
            try
            {
                c.OnDestroyed();
            }
            catch (Exception e)
            {
                ReportHookException(c, nameof(Component.OnDestroyed), e);
            }
        }
        c.IsDestroyed = true;
        RemoveFromHookList(frameHooks, c);
        RemoveFromHookList(lateFrameHooks, c);
    }

    private void RemoveFromHookList(List<Component?> list, Component c)
    {
        var index = list.IndexOf(c);
        if (index < 0)
            return;
        // Left as a hole, because RunFrameHooks may be walking this list by index and removal
        // would make it skip the next component.
        list[index] = null;
        hookListsNeedCompaction = true;
    }

    private static void CollectSubtree(SceneObject root, List<SceneObject> into)
    {
        into.Add(root);
        for (var i = 0; i < root.Transform.ChildCount; i++)
            CollectSubtree(root.Transform.GetChild(i).SceneObject, into);
    }
}
