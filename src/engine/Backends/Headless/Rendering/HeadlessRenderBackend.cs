using System.Numerics;
using Engine.Rendering;

namespace Engine.Backends.Headless.Rendering;

/// <summary>No window: draws nothing and counts what it was asked to draw.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    public int ScreenWidth { get; set; } = 960;

    public int ScreenHeight { get; set; } = 540;

    /// <summary>Particle draws come without their quads.</summary>
    public bool DrawsPixels => false;

    public long Cameras { get; private set; }

    /// <summary>Every draw request: single, instanced and particle draws.</summary>
    public long DrawCalls { get; private set; }

    public long InstancedDraws { get; private set; }

    public long Instances { get; private set; }

    public long ParticleDraws { get; private set; }

    public long PostPasses { get; private set; }

    public void BeginCamera(in CameraPass pass) => Cameras++;

    public void SetLights(ReadOnlySpan<LightData> lights)
    {
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 model) => DrawCalls++;

    public void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> models)
    {
        DrawCalls++;
        InstancedDraws++;
        Instances += models.Length;
    }

    public void DrawParticles(Mesh quad, Material material, ReadOnlySpan<Matrix4x4> billboards)
    {
        DrawCalls++;
        ParticleDraws++;
    }

    public void EndCamera(ReadOnlySpan<PostEffectPass> effects, float time, int effectDetail)
    {
        PostPasses += effects.Length;
        LastPasses.Clear();
        foreach (var pass in effects)
            LastPasses.Add(pass);
    }

    /// <summary>The post passes of the last camera drawn, in order.</summary>
    public List<PostEffectPass> LastPasses { get; } = new();

    public void ReleaseMesh(Mesh mesh)
    {
    }

    public void Dispose()
    {
    }
}
