/*
 * Forwards scene queries and loads to the SceneManager of World.Current, looked up again on each
 * access, so a change of world takes effect at once. The Instantiate overloads go to SceneFactory
 * instead, which works in the template's own world.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>Static access to the current world's scene manager, and copying objects at run time.</summary>
public static class Scene
{
    public static SceneManager Manager =>
        (World.Current ?? throw new InvalidOperationException("No current world")).GetService<SceneManager>();

    public static string? ActiveSceneName => Manager.ActiveSceneName;

    public static int ActiveSceneBuildIndex => Manager.ActiveSceneBuildIndex;

    public static SceneInfo? GetSceneByBuildIndex(int buildIndex) => Manager.GetSceneByBuildIndex(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(string name) => Manager.LoadSceneAsync(name);

    /// <summary>
    /// Drops a load in flight, whereas LoadSceneAsync is refused by one.
    /// </summary>
    public static SceneLoadOperation LoadScene(string name) => Manager.LoadScene(name);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneFactory.Instantiate(template, position, rotation, parent);

    /// <summary>
    /// Finds the copy's component by its index among the source's live components.
    /// </summary>
    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        SceneFactory.Instantiate(template, position, rotation, parent);
}
