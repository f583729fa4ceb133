namespace Engine.Scenes;

/// <summary>Scene data that could not be loaded; <see cref="Errors"/> lists every problem found.</summary>
public sealed class SceneLoadException(string what, LoadErrors errors)
    : Exception($"{what} could not be loaded:{Environment.NewLine}{string.Join(Environment.NewLine, errors.Lines())}")
{
    public LoadErrors Errors { get; } = errors;
}
