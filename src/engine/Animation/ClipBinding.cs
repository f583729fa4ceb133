/*
 * Plays an animation clip onto live objects by keeping one entry per curve, which holds the curve,
 * the object or component it drives and whether a failure was reported. The constructor only
 * collects curves; Resolve must run before Apply has anything to write, and again to pick up
 * targets that appeared or were replaced later. Apply then samples each curve and writes to
 * entries whose target still exists, skipping the rest. Float curves go through compiled setters
 * from FloatSetters, while the other kinds write straight to the transform or its object.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A clip tied to the objects under one animated object: paths and float setters are resolved when it is
/// played, so applying a pose each frame only samples curves and writes values.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Component owner;
    private readonly AnimationClip clip;
    private readonly Target<Vector3Curve>[] positions;
    private readonly Target<QuaternionCurve>[] rotations;
    private readonly Target<Vector3Curve>[] eulerRotations;
    private readonly Target<Vector3Curve>[] scales;
    private readonly Target<BoolCurve>[] activeFlags;
    private readonly FloatTarget[] floats;

    public ClipBinding(Component owner, AnimationClip clip)
    {
        this.owner = owner;
        this.clip = clip;
        positions = Targets(clip.PositionCurves);
        rotations = Targets(clip.RotationCurves);
        eulerRotations = Targets(clip.EulerRotationCurves);
        scales = Targets(clip.ScaleCurves);
        activeFlags = Targets(clip.ActiveCurves);
        floats = FloatTargets(clip.FloatCurves);
    }

    public AnimationClip Clip => clip;

    /// <summary>Finds every target not found yet (or destroyed since); each missing one is reported once.</summary>
    public void Resolve()
    {
        // Can be called repeatedly: entries with a living target return early, so only missing or
        // destroyed ones cost a new search.
        ResolveAll(positions);
        ResolveAll(rotations);
        ResolveAll(eulerRotations);
        ResolveAll(scales);
        ResolveAll(activeFlags);
        for (var i = 0; i < floats.Length; i++)
            ResolveFloat(ref floats[i]);
    }

    /// <summary>Writes the pose at <paramref name="time"/> (already wrapped into the clip) to every found target.</summary>
    public void Apply(float time)
    {
        // Each entry is checked again here because an object can be destroyed between Resolve and
        // this call, or by a setter or activation earlier in the same pass.
        foreach (ref var e in positions.AsSpan())
        {
            if (Alive(e.Transform))
                e.Transform!.LocalPosition = e.Curve.Sample(time);
        }
        foreach (ref var e in rotations.AsSpan())
        {
            if (Alive(e.Transform))
                e.Transform!.LocalRotation = e.Curve.Sample(time);
        }
        // Runs after the quaternion curves and writes the same property, so where both kinds drive
        // one object the Euler result is the one that stays.
        foreach (ref var e in eulerRotations.AsSpan())
        {
            if (Alive(e.Transform))
                e.Transform!.LocalRotation = MathEx.QuaternionFromEuler(e.Curve.Sample(time));
        }
        foreach (ref var e in scales.AsSpan())
        {
            if (Alive(e.Transform))
                e.Transform!.LocalScale = e.Curve.Sample(time);
        }
        foreach (ref var e in floats.AsSpan())
            ApplyFloat(ref e, time);
        // Active flags go last, so an object switched on here already has this pose's transform
        // and float values.
        foreach (ref var e in activeFlags.AsSpan())
        {
            if (Alive(e.Transform))
                e.Transform!.SceneObject.SetActive(e.Curve.Sample(time));
        }
    }

    private static bool Alive(Transform? t) => t is not null && !t.SceneObject.IsDestroyed;

    private static Target<TCurve>[] Targets<TCurve>(List<TCurve> curves) where TCurve : ClipCurve
    {
        var list = new List<Target<TCurve>>(curves.Count);
        foreach (var curve in curves)
        {
            // A curve without keys gets no entry, because KeySearch.Locate throws on an empty
            // list.
            if (curve.KeyCount > 0)
                list.Add(new Target<TCurve> { Curve = curve });
        }
        return list.ToArray();
    }

    private static FloatTarget[] FloatTargets(List<FloatCurve> curves)
    {
        var list = new List<FloatTarget>(curves.Count);
        foreach (var curve in curves)
        {
            if (curve.KeyCount > 0)
                list.Add(new FloatTarget { Curve = curve });
        }
        return list.ToArray();
    }

    private void ResolveAll<TCurve>(Target<TCurve>[] targets) where TCurve : ClipCurve
    {
        // Entries are structs, so the loop takes them by reference; with a plain copy the found
        // Transform and the Warned flag would be lost.
        foreach (ref var e in targets.AsSpan())
        {
            if (Alive(e.Transform))
                continue;
            // A destroyed target is replaced by whatever now sits at the path, or by null, which
            // makes Apply skip the entry. Warned is never reset, so an entry that fails, recovers
            // and fails again stays quiet the second time.
            e.Transform = Find(e.Curve.Path);
            if (e.Transform is null && !e.Warned)
            {
                e.Warned = true;
                Warn($"finds no object at path '{e.Curve.Path}'");
            }
        }
    }

    /// <summary>
    /// Resolves in three steps, object, component, then setter, and the first that fails supplies
    /// the message. Setter and Component are set together only on full success.
    /// </summary>
    private void ResolveFloat(ref FloatTarget e)
    {
        // A setter dropped by ApplyFloat after an exception also fails this test, so the next
        // Resolve gives that curve another try.
        if (e.Setter is not null && e.Component is { IsDestroyed: false })
            return;
        e.Setter = null;
        e.Component = null;
        var target = Find(e.Curve.Path);
        string problem;
        if (target is null)
        {
            problem = $"finds no object at path '{e.Curve.Path}'";
        }
        else if (FindComponent(target.SceneObject, e.Curve.Component) is not { } component)
        {
            problem = $"finds no {e.Curve.Component} at path '{e.Curve.Path}'";
        }
        else
        {
            // Uses the component's runtime type, because the setter casts to exactly the type it
            // was built for.
            var setter = FloatSetters.For(component.GetType(), e.Curve.Field);
            if (setter.Setter is not null)
            {
                e.Component = component;
                e.Setter = setter.Setter;
                return;
            }
            problem = $"cannot animate '{e.Curve.Field}' at path '{e.Curve.Path}': {setter.Error}";
        }
        if (!e.Warned)
        {
            e.Warned = true;
            Warn(problem);
        }
    }

    private void ApplyFloat(ref FloatTarget e, float time)
    {
        if (e.Setter is null || e.Component is not { IsDestroyed: false } component)
            return;
        try
        {
            // Sampling and writing share the try block, so an exception from a property setter
            // does not stop the remaining curves.
            e.Setter(component, e.Curve.Sample(time));
        }
        catch (Exception exception)
        {
            // Dropping the setter means a failing member is reported once instead of on each
            // Apply, until Resolve finds it again.
            e.Setter = null;
            component.SceneObject.World.ReportHookException(component, $"{e.Curve.Field} (animated)", exception);
        }
    }

    private Transform? Find(string path) => path.Length == 0 ? owner.Transform : owner.Transform.Find(path);

    /// <summary>
    /// Takes the first living match in component order. Names are compared with the exact runtime
    /// type, case included, so naming a base class does not find a derived component.
    /// </summary>
    private static Component? FindComponent(SceneObject target, string typeName)
    {
        foreach (var c in target.Components)
        {
            var type = c.GetType();
            if (!c.IsDestroyed && (type.Name == typeName || type.FullName == typeName))
                return c;
        }
        return null;
    }

    private void Warn(string problem) =>
        AnimationWarnings.Write(owner, $"{owner.GetType().Name} on '{owner.Name}': clip '{clip.Name}' {problem}");

    private struct Target<TCurve> where TCurve : ClipCurve
    {
        public TCurve Curve;
        public Transform? Transform;
        public bool Warned;
    }

    private struct FloatTarget
    {
        public FloatCurve Curve;
        public Component? Component;
        public Action<Component, float>? Setter;
        public bool Warned;
    }
}
