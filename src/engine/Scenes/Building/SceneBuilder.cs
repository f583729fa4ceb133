/*
 * Builds in two passes: Add creates the whole hierarchy, registers ids in scopes and queues a job
 * for each set of component values, then Bind runs the queue. The delay matters because by then
 * each scope holds every id of its file, including ids written further down. The expected order is
 * the constructor, Add, Bind, and after a successful Bind one of Release, Keep or Discard, each of
 * which destroys the container. Mistakes go to the shared error list instead of stopping the work,
 * so one load can report many of them.
 */
using System.Reflection;
using System.Text.Json;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Builds described objects into a world without running a hook: everything is made under one staged
/// container, then fields are bound (prefab values first, then each placement's overrides, then the
/// designer overrides). With any error the whole build is destroyed; otherwise its roots are released
/// into the scene or kept as prefab templates.
/// </summary>
internal sealed class SceneBuilder
{
    private readonly World world;
    private readonly LoadErrors errors;
    private readonly ITemplateSource? templates;
    private readonly IReadOnlyList<DesignerOverride> designerOverrides;
    /// <summary>
    /// Binding work in the order it must run. A prefab's own components are queued while its root
    /// is created, ahead of the overrides of the object that places it, so the later job wins on a
    /// shared field. The flag is true for a whole component entry and false for override values.
    /// </summary>
    private readonly List<(Component Target, JsonElement Json, BindContext Context, bool ComponentKeys)> jobs = new();
    /// <summary>
    /// Components whose constructor succeeded, those from prefabs included; Bind searches this list
    /// by type for the designer overrides.
    /// </summary>
    private readonly List<Component> created = new();
    private readonly SceneObject container;

    public SceneBuilder(World world, LoadErrors errors, ITemplateSource? templates, IReadOnlyList<DesignerOverride> designerOverrides)
    {
        this.world = world;
        this.errors = errors;
        this.templates = templates;
        this.designerOverrides = designerOverrides;
        container = world.CreateStaged("[loading]");
        container.KeepAcrossScenes();
    }

    /// <summary>The ids of the file being built.</summary>
    public IdScope Scope { get; } = new();

    /// <summary>
    /// Counts objects made by CreateStaged in Create. A placed prefab is counted by the nested call
    /// only, so placing a prefab of three objects adds three, not four.
    /// </summary>
    public int ObjectCount { get; private set; }

    /// <summary>The roots built so far, still staged.</summary>
    public List<SceneObject> Roots => TakeRoots();

    /// <summary>
    /// Repeated calls append to the same container and share Scope, so ids must be unique across
    /// all of them.
    /// </summary>
    public void Add(IEnumerable<ObjectDescription> roots)
    {
        foreach (var description in roots)
            Create(description, container.Transform, Scope);
    }

    /// <summary>Binds every field; false when the load has errors, and then nothing built is left in the world.</summary>
    public bool Bind()
    {
        foreach (var (target, json, context, componentKeys) in jobs)
        {
            // Component entries were checked to be objects when read, but a component override can
            // hold any JSON: a value of 5 arrives here as a number and is reported.
            if (json.ValueKind == JsonValueKind.Object)
                FieldBinder.BindFields(target, json, context, string.Empty, componentKeys);
            else
                context.Error(null, JsonValues.Expected("an object of field values", json));
        }
        // Runs after the queue so that these values beat those from files. IsInstanceOfType also
        // matches subclasses, so an override for a base class reaches each derived component.
        foreach (var o in designerOverrides)
        {
            foreach (var c in created)
            {
                if (o.ComponentType.IsInstanceOfType(c))
                    FieldBinder.BindFields(c, o.Fields, new BindContext(errors, o.Text, c.SceneObject.Id ?? c.Name, c.GetType().Name, Scope, templates), string.Empty, false);
            }
        }
        // The list came from the caller, so an error recorded before Bind, such as a repeated id
        // found by Add, fails the build too.
        if (!errors.Any)
            return true;
        world.DestroyImmediate(container);
        return false;
    }

    /// <summary>Moves the built roots into the scene, in file order: their creation and enable hooks run now.</summary>
    public List<SceneObject> Release()
    {
        // The roots are listed first because each SetParent takes a child away from the container,
        // which would upset a loop over its live children.
        var roots = TakeRoots();
        foreach (var root in roots)
            root.Transform.SetParent(null, keepWorldPose: false);
        // Must follow the moves: a root still under the container would be destroyed with it.
        world.DestroyImmediate(container);
        return roots;
    }

    /// <summary>Destroys everything built, unreleased (a load given up before activation).</summary>
    public void Discard() => world.DestroyImmediate(container);

    /// <summary>Moves the built roots under a staged holder, where they stay inactive and hook-free (templates).</summary>
    public List<SceneObject> Keep(Transform stagedHolder)
    {
        var roots = TakeRoots();
        foreach (var root in roots)
            root.Transform.SetParent(stagedHolder, keepWorldPose: false);
        world.DestroyImmediate(container);
        return roots;
    }

    /// <summary>
    /// Detaches nothing: it returns a new list of the container's current children, in the order
    /// they were created.
    /// </summary>
    private List<SceneObject> TakeRoots()
    {
        var roots = new List<SceneObject>(container.Transform.ChildCount);
        for (var i = 0; i < container.Transform.ChildCount; i++)
            roots.Add(container.Transform.GetChild(i).SceneObject);
        return roots;
    }

    /// <summary>
    /// Makes one object and, recursively, its children. For a placed prefab the prefab's root is
    /// created first, then the placing object's settings, components and children go onto that same
    /// root, so no extra parent appears.
    /// </summary>
    private SceneObject Create(ObjectDescription description, Transform parent, IdScope scope)
    {
        SceneObject obj;
        IdScope? placed = null;
        if (description.Prefab is { } prefab)
        {
            // Each placement gets its own scope, so two placements of one prefab don't clash over
            // the ids inside it. The outer scope reaches them through the entry added below.
            placed = new IdScope();
            obj = Create(prefab.Root, parent, placed);
        }
        else
        {
            obj = world.CreateStaged(description.Props.Name ?? description.Id ?? "Object");
            obj.Transform.SetParent(parent, keepWorldPose: false);
            ObjectCount++;
        }
        if (description.Id is { } id)
        {
            // Replaces the id the prefab's root may have brought along; that one stays registered
            // in the placement's own scope.
            obj.Id = id;
            if (!scope.TryAdd(id, new ScopeEntry(obj, null, placed)))
                errors.Add(new LoadError(description.File, description.Label, null, "id", "the id is used twice in this file"));
        }
        Apply(obj, description.Props);
        AddComponents(obj, description, scope);
        foreach (var child in description.Children)
            Create(child, obj.Transform, scope);
        // Comes last so that its jobs are queued behind those of the prefab.
        if (placed is not null)
            ApplyOverrides(description, obj, placed, scope);
        return obj;
    }

    /// <summary>
    /// Can run several times on one object, and the last value given wins. If a prefab sets a
    /// position and its placement gives only a rotation, the prefab's position stays.
    /// </summary>
    private static void Apply(SceneObject obj, ObjectProps props)
    {
        if (props.Name is { } name)
            obj.Name = name;
        if (props.Tag is { } tag)
            obj.Tag = tag;
        if (props.Layer is { } layer)
            obj.Layer = layer;
        if (props.Active is { } active)
            obj.SetActive(active);
        if (props.Static is { } isStatic)
            obj.IsStatic = isStatic;
        if (props.Position is { } position)
            obj.Transform.LocalPosition = position;
        if (props.Rotation is { } rotation)
            obj.Transform.LocalRotation = rotation;
        if (props.Scale is { } scale)
            obj.Transform.LocalScale = scale;
    }

    private void AddComponents(SceneObject obj, ObjectDescription description, IdScope scope)
    {
        foreach (var cs in description.Components)
        {
            // The reader has already reported an unknown or abstract class.
            if (cs.Type is null)
                continue;
            Component component;
            try
            {
                component = obj.AddComponent(cs.Type);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what a constructor throws, so the inner exception is the one
                // reported. The loop goes on to find further errors, and this one makes Bind fail.
                errors.Add(new LoadError(description.File, description.Label, cs.TypeName, null, $"its constructor threw {e.InnerException.GetType().Name}: {e.InnerException.Message}"));
                continue;
            }
            created.Add(component);
            if (cs.Id is { } id && !scope.TryAdd(id, new ScopeEntry(obj, component, null)))
                errors.Add(new LoadError(description.File, description.Label, cs.TypeName, "id", "the id is used twice in this file"));
            jobs.Add((component, cs.Json, new BindContext(errors, description.File, description.Label, cs.TypeName, scope, templates), true));
        }
    }

    /// <summary>
    /// Each override name resolves inside this instance to a component or an object. Component
    /// values wait for Bind, while object settings are applied at once.
    /// </summary>
    private void ApplyOverrides(ObjectDescription description, SceneObject instance, IdScope placed, IdScope outer)
    {
        foreach (var o in description.Overrides)
        {
            if (!OverrideTargets.TryResolve(o.Name, instance, placed, out var obj, out var component, out var error))
            {
                errors.Add(new LoadError(description.File, description.Label, null, $"overrides.{o.Name}", error));
                continue;
            }
            if (component is not null)
            {
                // The values were written in the placing file, so they bind against the outer
                // scope, not the prefab's.
                jobs.Add((component, o.Value, new BindContext(errors, description.File, description.Label, $"{o.Name} ({component.GetType().Name})", outer, templates), false));
                continue;
            }
            if (o.Value.ValueKind != JsonValueKind.Object)
            {
                errors.Add(new LoadError(description.File, description.Label, null, $"overrides.{o.Name}", JsonValues.Expected("an object of object settings", o.Value)));
                continue;
            }
            // A bad key is reported and the others are still read, so all mistakes of one override
            // show up together.
            var props = new ObjectProps();
            foreach (var p in o.Value.EnumerateObject())
            {
                if (!DescriptionReader.TryReadProp(p, props, out error))
                    errors.Add(new LoadError(description.File, description.Label, null, $"overrides.{o.Name}.{p.Name}", error));
            }
            Apply(obj, props);
        }
    }
}
