namespace Engine.Rendering;

/// <summary>A read-out of one merged static group.</summary>
public readonly record struct StaticBatchInfo(Material Material, int Layer, int Renderers, int Meshes, int Vertices, Bounds Bounds);
