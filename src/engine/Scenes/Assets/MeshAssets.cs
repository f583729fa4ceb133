using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Scenes.Assets;

/// <summary>
/// Procedural meshes by name. <c>mesh:box</c>, <c>mesh:plane</c>, <c>mesh:quad</c>, <c>mesh:sphere</c>,
/// <c>mesh:cylinder</c>, <c>mesh:cone</c>, <c>mesh:gable</c> (a triangular prism, apex up) are one metre
/// across (the capsule is 1 wide and 2 tall) and are sized by the object's scale.
/// <c>mesh:box:WxHxD</c>, <c>mesh:gable:WxHxD</c> and <c>mesh:plane:WxD</c> are built at that
/// size with texture coordinates in metres, so a repeating texture keeps its size on every wall.
/// Each name is built once and shared, so repeats can be merged or instanced.
/// </summary>
public sealed class MeshAssets
{
    public const string Prefix = "mesh:";

    private readonly ConcurrentDictionary<string, Lazy<Mesh>> cache = new(StringComparer.Ordinal);

    /// <summary>The mesh called <paramref name="name"/>, or null for a name that is not a mesh.</summary>
    /// <exception cref="FormatException">The name is a sized mesh with a malformed size.</exception>
    public Mesh? Find(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var body = name[Prefix.Length..];
        var colon = body.IndexOf(':');
        var shape = colon < 0 ? body : body[..colon];
        var size = colon < 0 ? null : body[(colon + 1)..];
        if (!IsShape(shape, size is not null))
            return null;
        var dimensions = size is null ? null : ParseSize(name, size, shape == "plane" ? 2 : 3);
        return cache.GetOrAdd(name, key => new Lazy<Mesh>(() => new Mesh(Build(shape, dimensions), key))).Value;
    }

    private static bool IsShape(string shape, bool sized) => sized
        ? shape is "box" or "plane" or "gable"
        : shape is "box" or "plane" or "quad" or "sphere" or "cylinder" or "capsule" or "cone" or "gable";

    private static MeshData Build(string shape, float[]? size) => shape switch
    {
        "box" when size is not null => MeshPrimitives.Box(new Vector3(size[0], size[1], size[2]), uvsInWorldUnits: true),
        "box" => MeshPrimitives.Box(Vector3.One),
        "plane" when size is not null => MeshPrimitives.Plane(size[0], size[1], 1, uvsInWorldUnits: true),
        "plane" => MeshPrimitives.Plane(1f, 1f),
        "gable" when size is not null => GableMesh.Build(new Vector3(size[0], size[1], size[2]), uvsInWorldUnits: true),
        "gable" => GableMesh.Build(Vector3.One, uvsInWorldUnits: false),
        "quad" => MeshPrimitives.Quad(),
        "sphere" => MeshPrimitives.Sphere(0.5f, 20, 12),
        "cylinder" => MeshPrimitives.Cylinder(0.5f, 1f, 16),
        "capsule" => MeshPrimitives.Capsule(0.5f, 2f, 16, 6),
        "cone" => MeshPrimitives.Cone(0.5f, 1f, 16),
        _ => throw new InvalidOperationException($"no builder for the shape '{shape}'"),
    };

    private static float[] ParseSize(string name, string size, int count)
    {
        var parts = size.Split('x');
        var values = new float[parts.Length];
        var ok = parts.Length == count;
        for (var i = 0; ok && i < parts.Length; i++)
            ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && float.IsFinite(values[i]) && values[i] > 0f;
        if (!ok)
        {
            var form = count == 3 ? "WxHxD" : "WxD";
            throw new FormatException($"\"{name}\" needs a size of the form {form} in metres, every part above zero");
        }
        return values;
    }
}
