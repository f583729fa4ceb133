using System.Numerics;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>Prefabs by name: their staged templates, and copies of them placed in the scene.</summary>
public static class Prefabs
{
    public static SceneObject Template(string name) => Scene.Manager.GetPrefabTemplate(name);

    public static SceneObject Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scene.Manager.InstantiatePrefab(name, position, rotation, parent);
}
