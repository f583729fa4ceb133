using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Plain triangle mesh: one position, normal and UV per vertex, three indices per triangle.
/// Triangles wind so that Cross(b - a, c - a) points out of the front face (clockwise seen from the
/// front in the engine's left-handed space). UV (0, 0) is the top-left of a texture image.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("Positions, normals and UVs need one entry per vertex.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices must come in threes.", nameof(indices));
        foreach (var index in indices)
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside {positions.Length} vertices.");
        Positions = positions;
        Normals = normals;
        UVs = uvs;
        Indices = indices;
        Bounds = ComputeBounds(positions);
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] UVs { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    private static Bounds ComputeBounds(Vector3[] positions)
    {
        var bounds = Bounds.Empty;
        foreach (var p in positions) bounds.Encapsulate(p);
        return bounds;
    }
}
