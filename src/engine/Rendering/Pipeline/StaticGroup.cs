namespace Engine.Rendering;

/// <summary>Static renderers sharing a material and layer, drawn as merged meshes (one per region).</summary>
internal sealed class StaticGroup(StaticGroupKey key, Material material, int layer)
{
    public StaticGroupKey Key { get; } = key;
    public Material Material { get; } = material;
    public int Layer { get; } = layer;
    public List<MeshRenderer> Members { get; } = new();
    public List<Mesh> Meshes { get; } = new();
    public Bounds Bounds = Bounds.Empty;
    public bool Dirty = true;
    public int VertexCount;
}

internal readonly record struct StaticGroupKey(int MaterialId, int Layer);
