using System.Numerics;
using System.Text.Json;

namespace Engine.Scenes;

/// <summary>The object settings a file (or a prefab override) may give: each null one is left as it is.</summary>
internal sealed class ObjectProps
{
    public string? Name { get; set; }

    public string? Tag { get; set; }

    public int? Layer { get; set; }

    public bool? Active { get; set; }

    public bool? Static { get; set; }

    public Vector3? Position { get; set; }

    public Quaternion? Rotation { get; set; }

    public Vector3? Scale { get; set; }
}

/// <summary>One object of a file, as described; built into scene objects on the main thread.</summary>
internal sealed class ObjectDescription(string file, string label)
{
    public string File { get; } = file;

    /// <summary>The id, or the path of names from the file's root when there is no id; errors name the object by it.</summary>
    public string Label { get; } = label;

    public string? Id { get; init; }

    public ObjectProps Props { get; } = new();

    public List<ObjectDescription> Children { get; } = new();

    public List<ComponentDescription> Components { get; } = new();

    public string? PrefabName { get; set; }

    /// <summary>The placed prefab; null when the object places none or the prefab failed to load.</summary>
    public PrefabDescription? Prefab { get; set; }

    public List<JsonProperty> Overrides { get; } = new();
}

/// <summary>A component of an object: its class (resolved while describing) and the JSON holding its field values.</summary>
internal sealed class ComponentDescription(string typeName, Type? type, string? id, JsonElement json)
{
    public string TypeName { get; } = typeName;

    public Type? Type { get; } = type;

    public string? Id { get; } = id;

    public JsonElement Json { get; } = json;
}

internal sealed record PrefabDescription(string Name, string File, ObjectDescription Root);

internal sealed record SceneDescription(string Name, string File, IReadOnlyList<ObjectDescription> Roots);
