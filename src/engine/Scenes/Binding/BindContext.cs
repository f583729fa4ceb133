using Engine.Core;

namespace Engine.Scenes;

/// <summary>Builds (or finds) the staged template object of a prefab named in a field value ("prefab:Demon").</summary>
internal interface ITemplateSource
{
    SceneObject? Template(string prefabName, LoadErrors errors);
}

/// <summary>Where a binding happens (file, object, component), the ids it can reach, and where its errors go.</summary>
internal sealed class BindContext(LoadErrors errors, string file, string? objectLabel, string? componentLabel, IdScope scope, ITemplateSource? templates)
{
    public LoadErrors Errors { get; } = errors;

    public string File { get; } = file;

    public string? ObjectLabel { get; } = objectLabel;

    public string? ComponentLabel { get; } = componentLabel;

    public IdScope Scope { get; } = scope;

    public ITemplateSource? Templates { get; } = templates;

    public void Error(string? field, string message) => Errors.Add(new LoadError(File, ObjectLabel, ComponentLabel, field, message));
}
