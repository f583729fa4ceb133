using Engine.Core;

namespace Engine.Scenes;

/// <summary>A scene by name: its place in assets/build.json (-1 when it is not listed) and its file.</summary>
public sealed record SceneInfo(string Name, int BuildIndex, string File);

/// <summary>A scene that has just replaced the previous one: its root objects, after their creation hooks ran.</summary>
public sealed record ActivatedScene(SceneInfo Scene, IReadOnlyList<SceneObject> Roots);
