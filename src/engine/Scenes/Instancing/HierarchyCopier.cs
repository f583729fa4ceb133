/*
 * Copies in two passes: CopyShell creates all objects and components and records each original
 * with its copy, then CopyMembers fills in the component members. The order matters because a
 * member may refer to any part of the hierarchy, so every copy must exist before the first value
 * is translated. CopyValue makes that choice for each value: a recorded copy, a new deep copy, or
 * the value itself. The records are never cleared, so each Copy call needs its own instance.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Copies an object, its children and their components into a staged root. Field values are deep
/// copies of plain data, lists and arrays; references to anything inside the copied hierarchy point
/// to the copies, references outside (other objects, assets, templates) stay as they are.
/// </summary>
internal sealed class HierarchyCopier
{
    /// <summary>
    /// Maps originals to copies by identity, so two equal but separate objects stay separate.
    /// Besides scene objects it holds copied arrays, lists and data objects, which keeps shared
    /// references shared.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component From, Component To)> components = new();

    /// <summary>Copies <paramref name="template"/> into a new staged root of its world; a failed copy leaves nothing behind.</summary>
    public SceneObject Copy(SceneObject template)
    {
        var root = template.World.CreateStaged(template.Name);
        try
        {
            CopyShell(template, root);
            foreach (var (from, to) in components)
                CopyMembers(from, to);
        }
        catch
        {
            template.World.DestroyImmediate(root);
            throw;
        }
        return root;
    }

    /// <summary>
    /// Copies everything but component members, parent before children. Destroyed components and
    /// children are left out and get no entry, so references to them stay as they are.
    /// </summary>
    private void CopyShell(SceneObject from, SceneObject to)
    {
        to.Id = from.Id;
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        to.SetActive(from.ActiveSelf);
        to.IsStatic = from.IsStatic;
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        copies[from] = to;
        copies[from.Transform] = to.Transform;
        foreach (var c in from.Components)
        {
            if (c.IsDestroyed)
                continue;
            var copy = to.AddComponent(c.GetType());
            copies[c] = copy;
            components.Add((c, copy));
        }
        for (var i = 0; i < from.Transform.ChildCount; i++)
        {
            var child = from.Transform.GetChild(i).SceneObject;
            if (child.IsDestroyed)
                continue;
            var childCopy = from.World.CreateStaged(child.Name);
            // The world pose need not be kept, because CopyShell sets the local pose right after.
            childCopy.Transform.SetParent(to.Transform, keepWorldPose: false);
            CopyShell(child, childCopy);
        }
    }

    private void CopyMembers(object from, object to)
    {
        foreach (var member in TypeMembers.For(from.GetType()).All)
        {
            var kind = ValueKinds.Of(member.Type);
            // Writable members get a translated value. A read-only list or event list can only be
            // filled where it is, and other read-only members keep what the constructor gave them.
            if (member.CanWrite)
            {
                member.Set(to, CopyValue(member.Get(from)));
            }
            else if (kind is ValueKind.List or ValueKind.EventList or ValueKind.EventListOf
                     && member.Get(from) is { } source && member.Get(to) is { } target && source != target)
            {
                FillInPlace(source, target, kind);
            }
        }
    }

    private object? CopyValue(object? value)
    {
        if (value is null)
            return null;
        // Two fields that hold the same list end up sharing one copied list.
        if (copies.TryGetValue(value, out var known))
            return known;
        var type = value.GetType();
        switch (ValueKinds.Of(type))
        {
            case ValueKind.Array:
                var array = (Array)value;
                var arrayCopy = Array.CreateInstance(type.GetElementType()!, array.Length);
                // Recorded before the elements are copied, so an array that contains itself ends
                // at the lookup above instead of recursing forever. Lists, event lists and data
                // objects do the same.
                copies[value] = arrayCopy;
                for (var i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(CopyValue(array.GetValue(i)), i);
                return arrayCopy;
            case ValueKind.List:
                var list = (IList)value;
                var listCopy = (IList)Activator.CreateInstance(type, list.Count)!;
                copies[value] = listCopy;
                foreach (var item in list)
                    listCopy.Add(CopyValue(item));
                return listCopy;
            case ValueKind.EventList or ValueKind.EventListOf:
                var events = Activator.CreateInstance(type)!;
                copies[value] = events;
                EventListReader.AddAll(events, CopyCalls(value));
                return events;
            case ValueKind.Nested when type.IsValueType:
                // Boxed whole first so its private fields come along, then its data members are copied deeply.
                var box = System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(value)!;
                // Boxes are not recorded in the map, since a struct has no identity to preserve.
                CopyMembers(value, box);
                return box;
            case ValueKind.Nested:
                // Needs a parameterless constructor, which may be private; without one this throws
                // and Copy destroys the staged root.
                var data = Activator.CreateInstance(type, nonPublic: true)!;
                copies[value] = data;
                CopyMembers(value, data);
                return data;
            default:
                return value;
        }
    }

    private void FillInPlace(object source, object target, ValueKind kind)
    {
        if (kind == ValueKind.List)
        {
            var list = (IList)target;
            // Removes items the constructor added: with two defaults and three source items the
            // copy holds three, not five.
            list.Clear();
            foreach (var item in (IList)source)
                list.Add(CopyValue(item));
        }
        else if (EventListReader.CallsOf(target).Count == 0)
        {
            EventListReader.AddAll(target, CopyCalls(source));
        }
    }

    /// <summary>The designer calls of an event list, rebuilt for copied targets and arguments.</summary>
    private List<PersistentCall> CopyCalls(object eventList)
    {
        var result = new List<PersistentCall>();
        foreach (var call in EventListReader.CallsOf(eventList))
        {
            var target = copies.GetValueOrDefault(call.Target);
            // A call whose target lies outside the hierarchy, or that has no recipe, is reused as
            // it is.
            if (target is null || !PersistentCalls.TryGetRecipe(call, out var recipe))
            {
                result.Add(call);
                continue;
            }
            // A call from a copied button to a door in the same hierarchy now reaches the copied
            // door, and its argument is translated the same way.
            result.Add(PersistentCalls.Create(target, recipe with { Argument = CopyValue(recipe.Argument) }));
        }
        return result;
    }
}
