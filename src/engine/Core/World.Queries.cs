/*
 * Finds objects and components by scanning the world's object list in registration order, so a
 * single-result search returns the earliest match. Destroyed objects are skipped because they stay
 * listed until Compact runs, and searches that fill a list append to it without clearing it.
 */
namespace Engine.Core;

public sealed partial class World
{
    public SceneObject? FindByName(string name)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Name == name)
                return o;
        }
        return null;
    }

    public SceneObject? FindByTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag)
                return o;
        }
        return null;
    }

    public void FindAllByTag(string tag, List<SceneObject> results)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag)
                results.Add(o);
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (!Searchable(o, includeInactive))
                continue;
            foreach (var c in o.Components)
            {
                // T can also be an interface, since components are matched by a type test.
                if (c is T t && !c.IsDestroyed)
                    return t;
            }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (!Searchable(o, includeInactive))
                continue;
            foreach (var c in o.Components)
            {
                if (c is T t && !c.IsDestroyed)
                    results.Add(t);
            }
        }
    }

    /// <summary>
    /// Inactive objects are let in only on request, and not those under a staged root; the walk up
    /// to the root is made only for inactive ones.
    /// </summary>
    private bool Searchable(SceneObject o, bool includeInactive) =>
        !o.IsDestroyed && (o.ActiveInHierarchy || includeInactive && !IsStaged(o));
}
