using System.Numerics;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>Makes copies of objects (templates, prefab templates or live objects) at run time.</summary>
public static class SceneFactory
{
    /// <summary>
    /// Copies <paramref name="template"/> with its children and components, places the copy at a world
    /// pose (under <paramref name="parent"/> when given) and releases it: creation and enable hooks run
    /// now, start hooks in the next start phase.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
            throw new InvalidOperationException($"Cannot copy '{template.Name}': it is destroyed");
        var world = template.World;
        var copy = new HierarchyCopier().Copy(template);
        if (parent is null)
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
            world.Release(copy);
        }
        else
        {
            copy.Transform.LocalPosition = parent.InverseTransformPoint(position);
            copy.Transform.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
            copy.Transform.SetParent(parent, keepWorldPose: false);
        }
        return copy;
    }

    /// <summary>Copies the object of <paramref name="template"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var source = template.SceneObject;
        var index = IndexOf(source, template);
        var copy = Instantiate(source, position, rotation, parent);
        return (T)copy.Components[index];
    }

    private static int IndexOf(SceneObject owner, Component component)
    {
        var index = 0;
        foreach (var c in owner.Components)
        {
            if (c == component)
                return index;
            if (!c.IsDestroyed)
                index++;
        }
        throw new InvalidOperationException($"{component.GetType().Name} is not a live component of '{owner.Name}'");
    }
}
