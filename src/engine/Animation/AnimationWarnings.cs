using Engine.Core;

namespace Engine.Animation;

/// <summary>Warnings about names (clips, states, parameters) of one component, each written once however often it recurs.</summary>
internal sealed class AnimationWarnings(Component owner)
{
    private readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);

    /// <summary>True the first time <paramref name="name"/> is reported; callers build their message only then.</summary>
    public bool FirstFor(string name) => warnedNames.Add(name);

    public void Write(string message) => Write(owner, message);

    public static void Write(Component owner, string message) => owner.SceneObject.World.Log.Write(LogLevel.Warning, message);
}
