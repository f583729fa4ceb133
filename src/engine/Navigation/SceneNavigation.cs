using Engine.Core;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Navigation;

/// <summary>
/// Bakes the walkable area of every scene as it activates, from its static solid colliders (objects
/// marked static in the scene data, or under such an object). Moving things — doors, props with rigid
/// bodies — stay out of the bake. The bake cache makes reloading the same scene instant.
/// </summary>
public sealed class SceneNavigation : WorldService
{
    private readonly List<StaticShape> shapes = new();

    public NavSettings Settings { get; set; } = new();

    protected internal override void OnAttach() =>
        World.GetService<SceneManager>().SceneActivated += _ => BakeNow();

    /// <summary>Bakes from the colliders present now; returns the number of shapes used.</summary>
    public int BakeNow()
    {
        shapes.Clear();
        World.GetService<PhysicsWorld>().CollectStaticSolids(shapes);
        var geometry = new NavGeometry();
        foreach (var shape in shapes)
        {
            if (!MarkedStatic(shape.Collider.SceneObject))
                continue;
            if (shape.Kind == StaticShapeKind.Box)
                geometry.AddBox(shape.Center, shape.HalfExtents, shape.Rotation);
            else
                geometry.AddBox(shape.Bounds.Center, shape.Bounds.Extents);
        }
        var navigation = World.GetService<NavigationSystem>();
        if (geometry.Boxes.Count == 0)
        {
            navigation.SetArea(null);
            return 0;
        }
        try
        {
            navigation.Bake(geometry, Settings);
        }
        catch (ArgumentException e)
        {
            World.Log.Write(LogLevel.Error, $"The walkable area of scene '{World.GetService<SceneManager>().ActiveSceneName}' could not be baked: {e.Message}");
            navigation.SetArea(null);
            return 0;
        }
        return geometry.Boxes.Count;
    }

    private static bool MarkedStatic(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.IsStatic)
                return true;
        }
        return false;
    }
}
