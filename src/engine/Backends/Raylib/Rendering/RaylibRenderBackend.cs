/*
 * Carries out the render system's camera, light and mesh calls with raylib and its lower-level
 * rlgl layer. A camera runs from BeginCamera through its draws to EndCamera, which relies on the
 * pass and the matrices that BeginCamera stored. A draw picks a slot number shared by
 * scenePrograms and materials, has Prepare fill that slot and set the blend state, then submits a
 * mesh from GpuResources. Off-screen cameras also go through PostProcessor, which puts the
 * finished picture into the window. Matrices are transposed on their way to raylib, because
 * System.Numerics lays them out for row vectors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using EngineMaterial = Engine.Rendering.Material;
using EngineColor = Engine.Core.Color;

namespace Engine.Backends.Raylib.Rendering;

/// <summary>
/// Draws through raylib into the open window. Create it after the window opens and dispose it
/// before the window closes. Call the render system between the window's BeginDrawing and
/// EndDrawing; each camera leaves raylib's 2D state as it found it, so UI can draw afterwards.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    private readonly GpuResources resources = new();
    private readonly ShaderProgram lit, litInstanced, unlit, unlitInstanced, particle;
    /// <summary>
    /// The draw methods use fixed slots: 0 lit, 1 lit instanced, 2 unlit, 3 unlit instanced, 4
    /// particle. Reordering this array means changing those numbers too.
    /// </summary>
    private readonly ShaderProgram[] scenePrograms;
    private readonly PostProcessor post;
    private readonly Raylib_cs.Material[] materials;
    /// <summary>
    /// The four light arrays run in parallel: entry i of each describes the same light, packed into
    /// vec4s for the shader.
    /// </summary>
    private readonly Vector4[] lightPosType = new Vector4[RenderSystem.MaxLights];
    private readonly Vector4[] lightDirRange = new Vector4[RenderSystem.MaxLights];
    private readonly Vector4[] lightColor = new Vector4[RenderSystem.MaxLights];
    private readonly Vector4[] lightSpot = new Vector4[RenderSystem.MaxLights];
    private Matrix4x4[] instanceScratch = new Matrix4x4[256];
    private int lightCount;
    /// <summary>
    /// Starts at 0 while a program's LightsVersion starts at -1, so the first draw sends the light
    /// count even if SetLights has not changed anything.
    /// </summary>
    private int lightsVersion;
    private CameraPass pass;
    private Matrix4x4 savedProjection, savedModelView;

    /// <param name="shaderDirectory">Folder with the .vs/.fs files; null looks for assets/shaders beside the program or above it.</param>
    public RaylibRenderBackend(string? shaderDirectory = null)
    {
        var dir = shaderDirectory ?? FindShaderDirectory();
        lit = ShaderProgram.Load("lit", dir, "lit.vs", "lit.fs", false, FallbackShaders.MagentaVertex, FallbackShaders.MagentaFragment);
        litInstanced = ShaderProgram.Load("lit instanced", dir, "lit_instanced.vs", "lit.fs", true, FallbackShaders.MagentaInstancedVertex, FallbackShaders.MagentaFragment);
        unlit = ShaderProgram.Load("unlit", dir, "unlit.vs", "unlit.fs", false, FallbackShaders.MagentaVertex, FallbackShaders.MagentaFragment);
        unlitInstanced = ShaderProgram.Load("unlit instanced", dir, "unlit_instanced.vs", "unlit.fs", true, FallbackShaders.MagentaInstancedVertex, FallbackShaders.MagentaFragment);
        particle = ShaderProgram.Load("particle", dir, "particle.vs", "unlit.fs", true, FallbackShaders.MagentaParticleVertex, FallbackShaders.MagentaFragment);
        scenePrograms = [lit, litInstanced, unlit, unlitInstanced, particle];
        post = new PostProcessor(
            LoadPost("TV effect", dir, "post_tv.fs"),
            LoadPost("chromatic aberration effect", dir, "post_chromatic.fs"),
            LoadPost("edge detection effect", dir, "post_edge.fs"),
            LoadPost("old movie effect", dir, "post_oldmovie.fs"),
            LoadPost("brightness step", dir, "post_brightness.fs"));
        materials = new Raylib_cs.Material[scenePrograms.Length];
        for (int i = 0; i < scenePrograms.Length; i++)
        {
            // Loaded separately for each slot, so that writing one slot's texture and colour
            // leaves the others alone.
            materials[i] = RaylibApi.LoadMaterialDefault();
            materials[i].Shader = scenePrograms[i].Shader;
        }
    }

    public int ScreenWidth => RaylibApi.GetScreenWidth();

    public int ScreenHeight => RaylibApi.GetScreenHeight();

    /// <summary>Names of the shaders that failed and are drawn with a fallback.</summary>
    public IEnumerable<string> FailedShaders =>
        scenePrograms.Concat(post.Programs).Where(p => p.IsFallback).Select(p => p.Name);

    public void BeginCamera(in CameraPass cameraPass)
    {
        pass = cameraPass;
        // Flushes 2D drawing queued earlier, which would otherwise come out later under this
        // camera's matrices and state.
        Rlgl.DrawRenderBatchActive();
        if (pass.Offscreen) post.BeginScene(pass.Width, pass.Height);
        Clear(pass);
        // Read after BeginScene, so an off-screen camera saves the 2D matrices of its image rather
        // than those of the window.
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The fourth component is a switch, 1 for fog on and 0 for off, not an alpha value.
        var fogColor = new Vector4(pass.FogColor.R, pass.FogColor.G, pass.FogColor.B, pass.Fog ? 1f : 0f);
        var fogRange = new Vector2(pass.FogStart, pass.FogEnd);
        var ambient = new Vector3(pass.Ambient.R, pass.Ambient.G, pass.Ambient.B);
        // Per-camera values go to all scene programs up front, because it is not yet known which
        // ones the draws will use. Prepare then adds just the per-material values.
        foreach (var program in scenePrograms)
        {
            var shader = program.Shader;
            RaylibApi.SetShaderValue(shader, program.Ambient, ambient, ShaderUniformDataType.Vec3);
            RaylibApi.SetShaderValue(shader, program.ViewPos, pass.Position, ShaderUniformDataType.Vec3);
            RaylibApi.SetShaderValue(shader, program.FogColor, fogColor, ShaderUniformDataType.Vec4);
            RaylibApi.SetShaderValue(shader, program.FogRange, fogRange, ShaderUniformDataType.Vec2);
        }
    }

    public void SetLights(ReadOnlySpan<LightData> lights)
    {
        // Going from no lights to no lights keeps the version, so the programs skip a pointless
        // upload.
        if (lights.Length == 0 && lightCount == 0) return;
        // Lights past MaxLights are dropped in the order given, so the caller should put the most
        // important ones first.
        lightCount = Math.Min(lights.Length, RenderSystem.MaxLights);
        for (int i = 0; i < lightCount; i++)
        {
            ref readonly var l = ref lights[i];
            // Position fills x, y and z, and w holds the light type as a number from
            // ShaderLightType.
            lightPosType[i] = new Vector4(l.Position, (float)ShaderLightType(l.Type));
            lightDirRange[i] = new Vector4(l.Direction, l.Range);
            lightColor[i] = new Vector4(l.Color, 1f);
            lightSpot[i] = new Vector4(l.CosOuter, l.CosInner, 0, 0);
        }
        // Makes each program's stored version stale, so Prepare uploads the new lights the next
        // time it uses that program.
        lightsVersion++;
    }

    public void DrawMesh(EngineMesh mesh, EngineMaterial material, in Matrix4x4 model)
    {
        // Any shader kind other than Lit is drawn as unlit, here and in DrawMeshInstanced.
        int index = material.shader == ShaderKind.Lit ? 0 : 2;
        Prepare(index, material);
        RaylibApi.DrawMesh(resources.GetMesh(mesh), materials[index], Matrix4x4.Transpose(model));
    }

    public void DrawMeshInstanced(EngineMesh mesh, EngineMaterial material, ReadOnlySpan<Matrix4x4> models)
    {
        int index = material.shader == ShaderKind.Lit ? 1 : 3;
        Prepare(index, material);
        DrawInstanced(mesh, index, models);
    }

    public void DrawParticles(EngineMesh quad, EngineMaterial material, ReadOnlySpan<Matrix4x4> billboards)
    {
        // Particles use slot 4 whatever the material's shader kind, since their matrices carry
        // colour that the other vertex stages do not expect.
        Prepare(4, material);
        DrawInstanced(quad, 4, billboards);
    }

    public void EndCamera(ReadOnlySpan<PostEffectPass> effects, float time, int effectDetail)
    {
        // Flushes what is still batched while the camera's matrices are in place; the lines below
        // replace them.
        Rlgl.DrawRenderBatchActive();
        RestoreDrawState();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        // Must come before Finish, or leftover scene depth could reject the full-window quad and
        // any UI drawn later.
        Rlgl.DisableDepthTest();
        if (pass.Offscreen)
            post.Finish(effects, time, effectDetail, ScreenWidth, ScreenHeight);
    }

    public void ReleaseMesh(EngineMesh mesh) => resources.Release(mesh);

    public void Dispose()
    {
        resources.Dispose();
        // This frees the images but leaves the effect programs, so post.Programs can still be
        // walked below to dispose them.
        post.Dispose();
        foreach (var program in scenePrograms.Concat(post.Programs))
            program.Dispose();
    }

    private void DrawInstanced(EngineMesh mesh, int index, ReadOnlySpan<Matrix4x4> models)
    {
        // Grows to at least double, so slowly rising counts do not allocate on each draw: from
        // 256, a request for 300 gives 512 and one for 2000 gives 2000. Old contents need no
        // copying, as the loop below refills the entries in use.
        if (instanceScratch.Length < models.Length)
            instanceScratch = new Matrix4x4[Math.Max(models.Length, instanceScratch.Length * 2)];
        for (int i = 0; i < models.Length; i++)
            instanceScratch[i] = Matrix4x4.Transpose(models[i]);
        // The count is passed on its own because the scratch array may be longer and hold matrices
        // from an earlier draw past that point.
        RaylibApi.DrawMeshInstanced(resources.GetMesh(mesh), materials[index], instanceScratch, models.Length);
    }

    /// <summary>Sets texture, colour, per-material uniforms, lights and blend state for one draw.</summary>
    private void Prepare(int index, EngineMaterial material)
    {
        var program = scenePrograms[index];
        var shader = program.Shader;
        // Points into the map array that raylib allocated for this slot's material, so the writes
        // below change what the coming draw uses.
        var map = &materials[index].Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = resources.GetTexture(material.mainTexture ?? Engine.Rendering.Texture.White);
        map->Color = ToRaylib(material.color);
        // Packs the tiling scale into x and y and the offset into z and w.
        var uv = new Vector4(material.mainTextureScale, material.mainTextureOffset.X, material.mainTextureOffset.Y);
        RaylibApi.SetShaderValue(shader, program.UvTransform, uv, ShaderUniformDataType.Vec4);
        var emission = material.EffectiveEmission;
        RaylibApi.SetShaderValue(shader, program.Emission, new Vector3(emission.R, emission.G, emission.B), ShaderUniformDataType.Vec3);
        RaylibApi.SetShaderValue(shader, program.Additive, material.renderMode == RenderMode.Additive ? 1 : 0, ShaderUniformDataType.Int);
        // Lights are sent once per program and version rather than once per draw. A negative
        // location means the shader has no lightCount uniform, as can be the case for an unlit
        // one, and the block is skipped.
        if (program.LightsVersion != lightsVersion && program.LightCount >= 0)
        {
            RaylibApi.SetShaderValue(shader, program.LightCount, lightCount, ShaderUniformDataType.Int);
            if (lightCount > 0)
            {
                RaylibApi.SetShaderValueV(shader, program.LightPosType, lightPosType, ShaderUniformDataType.Vec4, lightCount);
                RaylibApi.SetShaderValueV(shader, program.LightDirRange, lightDirRange, ShaderUniformDataType.Vec4, lightCount);
                RaylibApi.SetShaderValueV(shader, program.LightColor, lightColor, ShaderUniformDataType.Vec4, lightCount);
                RaylibApi.SetShaderValueV(shader, program.LightSpot, lightSpot, ShaderUniformDataType.Vec4, lightCount);
            }
            program.LightsVersion = lightsVersion;
        }
        ApplyDrawState(material);
    }

    /// <summary>
    /// Transparent and additive materials are still depth tested but write no depth, so they do not
    /// hide what is drawn after them. Opaque geometry must therefore be drawn first if it is to
    /// cover them.
    /// </summary>
    private static void ApplyDrawState(EngineMaterial material)
    {
        switch (material.renderMode)
        {
            case RenderMode.Opaque:
                Rlgl.SetBlendMode(BlendMode.Alpha);
                Rlgl.EnableDepthMask();
                break;
            case RenderMode.Transparent:
                Rlgl.SetBlendMode(BlendMode.Alpha);
                Rlgl.DisableDepthMask();
                break;
            case RenderMode.Additive:
                Rlgl.SetBlendMode(BlendMode.Additive);
                Rlgl.DisableDepthMask();
                break;
        }
        // Culling is set both ways, because a double-sided draw before this one would otherwise
        // leave it off.
        if (material.doubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
    }

    private static void RestoreDrawState()
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Depth clears obey this mask, and BeginCamera clears before it enables the mask. Left off
        // by a transparent draw, it would let old depth survive into the next camera.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Flags other than these two clear nothing, so the earlier colour and depth stay in place.
    /// </summary>
    private static void Clear(in CameraPass cameraPass)
    {
        switch (cameraPass.Clear)
        {
            case CameraClearFlags.SolidColor:
                RaylibApi.ClearBackground(ToRaylib(cameraPass.ClearColor));
                break;
            case CameraClearFlags.DepthOnly:
                // raylib clears colour and depth together; masking colour leaves only depth cleared.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                // Colour writes must be turned back on, or everything drawn afterwards would be
                // invisible.
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static int ShaderLightType(LightType type) => type switch
    {
        LightType.Directional => 0,
        LightType.Point => 1,
        _ => 2,
    };

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, so 0.5 gives 128. Values outside 0 to 1 are
    /// clamped: 1.2 reaches 306 and becomes 255.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    /// <summary>
    /// Both vertex sources are null, so an effect runs with raylib's default vertex stage whether
    /// or not its file loads.
    /// </summary>
    private static ShaderProgram LoadPost(string name, string dir, string file) =>
        ShaderProgram.Load(name, dir, null, file, false, null, FallbackShaders.PassThroughFragment);

    private static string FindShaderDirectory()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            // Climbs from the start folder to the drive root, so a program run from a nested build
            // folder still finds assets higher up. The program's folder is tried before the
            // working directory, and lit.fs marks a match.
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets", "shaders");
                if (File.Exists(Path.Combine(candidate, "lit.fs"))) return candidate;
            }
        }
        Log.Error("No assets/shaders folder was found beside or above the program; every shader falls back");
        // This path holds no lit.fs, but returning it lets the constructor go on: failed reads are
        // turned into fallbacks by ShaderProgram.Load.
        return Path.Combine(AppContext.BaseDirectory, "assets", "shaders");
    }
}
