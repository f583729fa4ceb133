/*
 * Draws a frozen copy of a world's opaque meshes straight through raylib, as a baseline for the
 * engine's renderer. The constructor does the gathering: it uploads meshes, textures and
 * materials, sets the light and fog uniforms, and stores the main camera's matrices. Draw then
 * only replays the stored list, so later changes in the world do not show. A graphics context and
 * a main camera must exist before construction, and Dispose releases the meshes, textures and
 * shader.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Bench.Rendering;

/// <summary>
/// The comparison program: the same geometry, shaders and lights drawn with raylib calls only —
/// one DrawMesh per object, or (merged) one per material — no scene objects, no render system.
/// </summary>
internal sealed unsafe class BareRaylibScene : IDisposable
{
    /// <summary>
    /// Material is an index into materials and uvTransforms, which grow together and must stay in
    /// the same order.
    /// </summary>
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Transform, int Material)> draws = new();
    private readonly List<Raylib_cs.Material> materials = new();
    private readonly List<Vector4> uvTransforms = new();
    private readonly List<Texture2D> textures = new();
    private readonly Shader shader;
    private readonly Matrix4x4 view, projection;
    private readonly int uvLocation;

    /// <summary>Snapshots what the world's mesh renderers draw; <paramref name="merged"/> bakes it per material first.</summary>
    public BareRaylibScene(World world, string shaderDirectory, bool merged)
    {
        shader = RaylibApi.LoadShader(Path.Combine(shaderDirectory, "lit.vs"), Path.Combine(shaderDirectory, "lit.fs"));
        uvLocation = RaylibApi.GetShaderLocation(shader, "uvTransform");
        var materialIndex = new Dictionary<EngineMaterial, int>();
        var gpuMeshes = new Dictionary<EngineMesh, Raylib_cs.Mesh>();
        var byMaterial = new Dictionary<int, List<(MeshData, Matrix4x4)>>();
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        foreach (var r in renderers)
        {
            if (r.mesh is null || r.sharedMaterial is null || r.sharedMaterial.renderMode != RenderMode.Opaque) continue;
            if (!materialIndex.TryGetValue(r.sharedMaterial, out int m))
            {
                m = materials.Count;
                materialIndex.Add(r.sharedMaterial, m);
                materials.Add(CreateMaterial(r.sharedMaterial));
                uvTransforms.Add(new Vector4(r.sharedMaterial.mainTextureScale, r.sharedMaterial.mainTextureOffset.X, r.sharedMaterial.mainTextureOffset.Y));
            }
            // In merged mode the part is only collected under its material; upload waits until all
            // renderers have been seen.
            if (merged)
            {
                if (!byMaterial.TryGetValue(m, out var parts)) byMaterial.Add(m, parts = new());
                parts.Add((r.mesh.Data, r.Transform.LocalToWorld));
                continue;
            }
            // Renderers that share an engine mesh share one upload, so the same GPU mesh can occur
            // in many draws.
            if (!gpuMeshes.TryGetValue(r.mesh, out var gpu)) gpuMeshes.Add(r.mesh, gpu = Upload(r.mesh.Data));
            // System.Numerics keeps translation in the fourth row, while raylib expects it in the
            // fourth column, hence the transposes here and for the camera.
            draws.Add((gpu, Matrix4x4.Transpose(r.Transform.LocalToWorld), m));
        }
        // Merging receives the world matrices, so the merged meshes are drawn with the identity.
        // One material may yield several meshes, so DrawCount can exceed the number of materials.
        foreach (var (m, parts) in byMaterial)
            foreach (var data in StaticMerger.MergeClustered(parts, 16f))
                draws.Add((Upload(data), Matrix4x4.Identity, m));
        SetSceneUniforms(world);
        var camera = Camera.main!;
        view = Matrix4x4.Transpose(camera.ViewMatrix);
        projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
    }

    public int DrawCount => draws.Count;

    public void Draw()
    {
        RaylibApi.ClearBackground(new Raylib_cs.Color(5, 5, 8, 255));
        // Flushes what raylib has batched so far, so that it is drawn with the old matrices before
        // they are replaced.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        // DrawMesh takes view and projection from this rlgl state, so both must be set before the
        // loop. They are put back afterwards for whatever the caller draws next.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        // No material has index -1, so the first draw always sends its uvTransform. After that it
        // is sent only when the material changes, since a uniform keeps its value between draws.
        int current = -1;
        foreach (var (mesh, transform, m) in draws)
        {
            if (m != current)
            {
                RaylibApi.SetShaderValue(shader, uvLocation, uvTransforms[m], ShaderUniformDataType.Vec4);
                current = m;
            }
            RaylibApi.DrawMesh(mesh, materials[m], transform);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        // Distinct is needed because draws may share a mesh, and unloading one twice would free
        // its memory twice.
        foreach (var mesh in draws.Select(d => d.Mesh).Distinct()) RaylibApi.UnloadMesh(mesh);
        foreach (var texture in textures) RaylibApi.UnloadTexture(texture);
        RaylibApi.UnloadShader(shader);
    }

    private void SetSceneUniforms(World world)
    {
        var settings = world.GetService<RenderSystem>().Settings;
        var lights = new List<Light>();
        world.FindObjectsOfType(lights);
        // Lights beyond MaxLights are dropped, and lightCount is taken from the shortened array so
        // that it agrees with the arrays sent below.
        var data = lights.Take(RenderSystem.MaxLights).Select(l => l.ToData()).ToArray();
        Set("lightCount", data.Length, ShaderUniformDataType.Int);
        // The fourth component carries the light type: 0 for directional, 1 for point and 2 for
        // anything else.
        SetArray("lightPosType", data.Select(l => new Vector4(l.Position, l.Type == LightType.Directional ? 0 : l.Type == LightType.Point ? 1 : 2)).ToArray());
        SetArray("lightDirRange", data.Select(l => new Vector4(l.Direction, l.Range)).ToArray());
        SetArray("lightColor", data.Select(l => new Vector4(l.Color, 1)).ToArray());
        SetArray("lightSpot", data.Select(l => new Vector4(l.CosOuter, l.CosInner, 0, 0)).ToArray());
        Set("ambient", new Vector3(settings.AmbientLight.R, settings.AmbientLight.G, settings.AmbientLight.B), ShaderUniformDataType.Vec3);
        Set("viewPos", Camera.main!.Transform.Position, ShaderUniformDataType.Vec3);
        // Alpha serves as the fog switch, 1 for on and 0 for off.
        Set("fogColor", new Vector4(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B, settings.Fog ? 1 : 0), ShaderUniformDataType.Vec4);
        Set("fogRange", new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
        Set("emission", Vector3.Zero, ShaderUniformDataType.Vec3);
    }

    private void Set<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged =>
        RaylibApi.SetShaderValue(shader, RaylibApi.GetShaderLocation(shader, name), value, type);

    private void SetArray(string name, Vector4[] values)
    {
        // With no lights there is nothing to send; lightCount is then 0.
        if (values.Length > 0)
            RaylibApi.SetShaderValueV(shader, RaylibApi.GetShaderLocation(shader, name), values, ShaderUniformDataType.Vec4, values.Length);
    }

    private Raylib_cs.Material CreateMaterial(EngineMaterial source)
    {
        var material = RaylibApi.LoadMaterialDefault();
        material.Shader = shader;
        var c = source.color;
        // Channels are expected in 0 to 1 and are truncated: 0.5 * 255 = 127.5 becomes 127.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
        if (source.mainTexture is { } texture)
        {
            Texture2D gpu;
            // The pixels need pinning only during this call, which copies them to the GPU. The
            // image borrows managed memory, so it must not be passed to raylib's UnloadImage.
            fixed (byte* pixels = texture.Pixels)
                gpu = RaylibApi.LoadTextureFromImage(new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            // Mipmaps must exist before the trilinear filter is chosen, as raylib falls back to
            // plain linear filtering without them. The call also updates the struct, so gpu is
            // stored only afterwards.
            RaylibApi.GenTextureMipmaps(&gpu);
            RaylibApi.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Trilinear);
            RaylibApi.SetTextureWrap(gpu, TextureWrap.Repeat);
            textures.Add(gpu);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu;
        }
        return material;
    }

    /// <summary>
    /// Copies the data into buffers raylib allocates, which live until UnloadMesh. Normals and UVs
    /// must not outnumber the vertices, or CopyTo throws.
    /// </summary>
    private static Raylib_cs.Mesh Upload(MeshData data)
    {
        var mesh = new Raylib_cs.Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        data.UVs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        // Indices are 16 bits wide, so a mesh may use vertex numbers up to 65,535.
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.Indices.Length; i += 3)
        {
            // Swapping the last two corners reverses the winding, since raylib takes
            // counter-clockwise triangles as front faces: (0, 1, 2) becomes (0, 2, 1).
            indices[i] = (ushort)data.Indices[i];
            indices[i + 1] = (ushort)data.Indices[i + 2];
            indices[i + 2] = (ushort)data.Indices[i + 1];
        }
        // Fills in the GPU buffer ids, so it has to run before the struct is returned and copied
        // into the draw list.
        RaylibApi.UploadMesh(ref mesh, false);
        return mesh;
    }
}
