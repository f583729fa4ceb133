namespace Engine.Rendering;

/// <summary>A mesh asset: geometry shared by any number of renderers.</summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(MeshData data, string name = "Mesh")
    {
        Data = data;
        this.name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public string name;

    public MeshData Data { get; }

    public Bounds bounds => Data.Bounds;

    public int vertexCount => Data.VertexCount;

    /// <summary>Process-wide serial, used to group draws by mesh without hashing.</summary>
    internal int Id { get; }

    public override string ToString() => name;
}
