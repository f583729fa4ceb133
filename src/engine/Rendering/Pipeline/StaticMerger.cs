using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Bakes meshes into world space and joins them into as few meshes as 16-bit indices allow, so a
/// room of furniture sharing one material becomes one or a few draws.
/// </summary>
public static class StaticMerger
{
    /// <summary>Most vertices one merged mesh holds (16-bit indices).</summary>
    public const int MaxVerticesPerMesh = 65535;

    public static List<MeshData> Merge(IReadOnlyList<(MeshData Mesh, Matrix4x4 LocalToWorld)> parts)
    {
        var result = new List<MeshData>();
        int start = 0;
        while (start < parts.Count)
        {
            int vertices = 0, indices = 0, end = start;
            while (end < parts.Count && (end == start || vertices + parts[end].Mesh.VertexCount <= MaxVerticesPerMesh))
            {
                vertices += parts[end].Mesh.VertexCount;
                indices += parts[end].Mesh.Indices.Length;
                end++;
            }
            result.Add(MergeRange(parts, start, end, vertices, indices));
            start = end;
        }
        return result;
    }

    private static MeshData MergeRange(IReadOnlyList<(MeshData Mesh, Matrix4x4 LocalToWorld)> parts, int start, int end, int vertexCount, int indexCount)
    {
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[indexCount];
        int v = 0, k = 0;
        for (int p = start; p < end; p++)
        {
            var (mesh, m) = parts[p];
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring transform turns the winding inside out; swap it back.
            bool mirrored = m.GetDeterminant() < 0;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                positions[v + i] = Vector3.Transform(mesh.Positions[i], m);
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[v + i] = mesh.UVs[i];
            }
            var source = mesh.Indices;
            for (int i = 0; i < source.Length; i += 3)
            {
                indices[k++] = source[i] + v;
                indices[k++] = source[mirrored ? i + 2 : i + 1] + v;
                indices[k++] = source[mirrored ? i + 1 : i + 2] + v;
            }
            v += mesh.VertexCount;
        }
        return new MeshData(positions, normals, uvs, indices);
    }
}
