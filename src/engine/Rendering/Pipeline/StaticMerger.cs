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

    /// <summary>
    /// Merges parts after splitting them into regions no wider than <paramref name="maxExtent"/>
    /// (halving along the longest side at the median), so each merged mesh can take the lights
    /// near it. A small room stays one mesh per material.
    /// </summary>
    public static List<MeshData> MergeClustered(IReadOnlyList<(MeshData Mesh, Matrix4x4 LocalToWorld)> parts, float maxExtent)
    {
        var result = new List<MeshData>();
        var centres = new Vector3[parts.Count];
        var bounds = new Bounds[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            bounds[i] = parts[i].Mesh.Bounds.Transformed(parts[i].LocalToWorld);
            centres[i] = bounds[i].Center;
        }
        var order = Enumerable.Range(0, parts.Count).ToArray();
        Split(order, 0, order.Length, parts, centres, bounds, MathF.Max(maxExtent, 1e-3f), result);
        return result;
    }

    private static void Split(int[] order, int start, int end, IReadOnlyList<(MeshData Mesh, Matrix4x4 LocalToWorld)> parts,
        Vector3[] centres, Bounds[] bounds, float maxExtent, List<MeshData> result)
    {
        var region = Bounds.Empty;
        for (int i = start; i < end; i++) region.Encapsulate(bounds[order[i]]);
        var size = region.Size;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (end - start == 1 || longest <= maxExtent)
        {
            var leaf = new List<(MeshData, Matrix4x4)>(end - start);
            for (int i = start; i < end; i++) leaf.Add(parts[order[i]]);
            result.AddRange(Merge(leaf));
            return;
        }
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        Array.Sort(order, start, end - start, Comparer<int>.Create((a, b) => centres[a][axis].CompareTo(centres[b][axis])));
        int middle = (start + end) / 2;
        Split(order, start, middle, parts, centres, bounds, maxExtent, result);
        Split(order, middle, end, parts, centres, bounds, maxExtent, result);
    }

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
