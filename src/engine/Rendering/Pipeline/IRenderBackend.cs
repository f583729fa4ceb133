using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What the render system asks of a graphics backend. Matrices use the engine's row-vector
/// convention; meshes are wound as in <see cref="MeshData"/>. Per camera: BeginCamera, then
/// SetLights and draws, then EndCamera with that camera's post effects.
/// </summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>Window size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>False for a backend that draws nothing (headless): work done only to draw is skipped for it.</summary>
    bool DrawsPixels => true;

    void BeginCamera(in CameraPass pass);

    /// <summary>The lights for the draws that follow, most relevant first.</summary>
    void SetLights(ReadOnlySpan<LightData> lights);

    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 model);

    void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> models);

    /// <summary>
    /// Camera-facing particles: each matrix is affine and carries the particle's colour in its
    /// otherwise constant last column (M14, M24, M34, M44 = r, g, b, a).
    /// </summary>
    void DrawParticles(Mesh quad, Material material, ReadOnlySpan<Matrix4x4> billboards);

    /// <summary>Finishes the camera: runs the post effects in order and puts the image on screen.</summary>
    void EndCamera(ReadOnlySpan<PostEffectPass> effects, float time, int effectDetail);

    /// <summary>Frees what the backend holds for a mesh that will not be drawn again.</summary>
    void ReleaseMesh(Mesh mesh);
}
