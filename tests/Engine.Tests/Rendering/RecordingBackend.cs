/*
 * Stands in for a real graphics backend by storing each call in lists instead of drawing. The
 * three draw methods funnel into Record, which attaches the lights most recently set, so SetLights
 * must come before the draws it applies to. Events holds the order across cameras and draws, while
 * the other lists hold the details.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A backend that remembers what it was asked to draw, for tests that check the order and content of a frame.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    /// <summary>
    /// Instances equals the number of matrices, so a plain mesh draw has 1.
    /// </summary>
    public record Draw(string Kind, Mesh Mesh, Material Material, int Instances, LightData[] Lights, Matrix4x4[] Matrices);

    private LightData[] lights = [];

    public int ScreenWidth { get; set; } = 800;
    public int ScreenHeight { get; set; } = 600;
    public List<CameraPass> Passes { get; } = new();
    public List<Draw> Draws { get; } = new();
    public List<PostEffectPass[]> Effects { get; } = new();
    public List<int> EffectDetails { get; } = new();
    public List<string> Events { get; } = new();
    public List<Mesh> Released { get; } = new();

    public void BeginCamera(in CameraPass pass)
    {
        Passes.Add(pass);
        Events.Add("camera");
    }

    /// <summary>
    /// A span cannot be kept in a field, so it is copied. Each call makes a new array, which leaves
    /// the lights of earlier draws unchanged.
    /// </summary>
    public void SetLights(ReadOnlySpan<LightData> chosen) => lights = chosen.ToArray();

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 model) =>
        Record("mesh", mesh, material, [model]);

    public void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> models) =>
        Record("instanced", mesh, material, models.ToArray());

    public void DrawParticles(Mesh quad, Material material, ReadOnlySpan<Matrix4x4> billboards) =>
        Record("particles", quad, material, billboards.ToArray());

    public void EndCamera(ReadOnlySpan<PostEffectPass> effects, float time, int effectDetail)
    {
        Effects.Add(effects.ToArray());
        EffectDetails.Add(effectDetail);
        Events.Add("end camera");
    }

    public void ReleaseMesh(Mesh mesh) => Released.Add(mesh);

    /// <summary>
    /// Screen size and the current lights survive a clear; a draw made before the next SetLights
    /// would still carry the old lights.
    /// </summary>
    public void Clear()
    {
        Passes.Clear();
        Draws.Clear();
        Effects.Clear();
        EffectDetails.Clear();
        Events.Clear();
        Released.Clear();
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// Mesh and material are stored by reference, so a material changed after the frame shows its
    /// new values in the recorded draw.
    /// </summary>
    private void Record(string kind, Mesh mesh, Material material, Matrix4x4[] matrices)
    {
        Draws.Add(new Draw(kind, mesh, material, matrices.Length, lights, matrices));
        Events.Add(kind);
    }
}
