/*
 * Turns engine meshes and textures into raylib GPU objects when a draw first asks for them, and
 * hands back the cached copy afterwards. Both caches go by object identity, so editing a mesh's
 * data after its upload does not reach the GPU until Release drops the old copy. Textures have no
 * such release and stay until Dispose, which frees both kinds.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using EngineTexture = Engine.Rendering.Texture;
using EngineFilter = Engine.Rendering.TextureFilter;

namespace Engine.Backends.Raylib.Rendering;

/// <summary>GPU copies of engine meshes and textures, uploaded on first use.</summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly Dictionary<EngineMesh, Raylib_cs.Mesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public Raylib_cs.Mesh GetMesh(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh.Data);
            meshes.Add(mesh, gpu);
        }
        return gpu;
    }

    public Texture2D GetTexture(EngineTexture texture)
    {
        if (!textures.TryGetValue(texture, out var gpu))
        {
            gpu = Upload(texture);
            textures.Add(texture, gpu);
        }
        return gpu;
    }

    /// <summary>
    /// Does nothing for a mesh that was not uploaded. Drawing the mesh again later simply uploads
    /// it afresh.
    /// </summary>
    public void Release(EngineMesh mesh)
    {
        if (meshes.Remove(mesh, out var gpu))
            RaylibApi.UnloadMesh(gpu);
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) RaylibApi.UnloadMesh(gpu);
        foreach (var gpu in textures.Values) RaylibApi.UnloadTexture(gpu);
        // Emptying the caches keeps a second Dispose from unloading the same GPU objects twice.
        meshes.Clear();
        textures.Clear();
    }

    /// <summary>Copies the mesh into raylib's arrays; triangles are re-wound for GL's mirrored view.</summary>
    private static Raylib_cs.Mesh Upload(MeshData data)
    {
        // Without this check the ushort casts below would wrap, for example index 65536 to 0, and
        // join the wrong vertices.
        if (data.VertexCount > ushort.MaxValue)
            throw new ArgumentException($"A mesh of {data.VertexCount} vertices is over the 65535 that 16-bit indices reach");
        var mesh = new Raylib_cs.Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        data.UVs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        var indices = mesh.IndicesAs<ushort>();
        var source = data.Indices;
        // Swapping the last two corners reverses the winding: 0, 1, 2 becomes 0, 2, 1. The index
        // count must be a multiple of 3, since each round reads three entries.
        for (int i = 0; i < source.Length; i += 3)
        {
            indices[i] = (ushort)source[i];
            indices[i + 1] = (ushort)source[i + 2];
            indices[i + 2] = (ushort)source[i + 1];
        }
        // The upload writes the GL buffer ids into the struct, hence the ref; a copy taken before
        // this call could not be drawn.
        RaylibApi.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        // The pixels stay pinned just for the upload. The image borrows managed memory, so it must
        // not be passed to raylib's UnloadImage.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RaylibApi.LoadTextureFromImage(image);
        }
        // Trilinear filtering blends between mipmaps, so a texture one pixel wide or high, such as
        // 1 x 256, gets none and drops to bilinear below. Generating them must come before
        // SetTextureFilter, which looks at the mipmap count that this call updates in the struct.
        bool mipmapped = texture.Filter == EngineFilter.Trilinear && texture.Width > 1 && texture.Height > 1;
        if (mipmapped)
            RaylibApi.GenTextureMipmaps(&gpu);
        RaylibApi.SetTextureFilter(gpu, texture.Filter switch
        {
            EngineFilter.Point => Raylib_cs.TextureFilter.Point,
            _ when !mipmapped => Raylib_cs.TextureFilter.Bilinear,
            _ => Raylib_cs.TextureFilter.Trilinear,
        });
        RaylibApi.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }
}
