namespace Engine.Scenes;

/// <summary>One problem found while loading scene data: where it is (file, object, component, field) and what is wrong.</summary>
public sealed record LoadError(string File, string? Object, string? Component, string? Field, string Message)
{
    public override string ToString()
    {
        var where = File;
        if (Object is not null)
            where += $": object \"{Object}\"";
        if (Component is not null)
            where += (Object is null ? ": " : " ") + $"component {Component}";
        if (Field is not null)
            where += (Object is null && Component is null ? ": " : " ") + $"field \"{Field}\"";
        return where + ": " + Message;
    }
}
