namespace Engine.Rendering;

/// <summary>What the last rendered frame cost, counted as the render system issued it.</summary>
public struct RenderStats
{
    public int Cameras;
    /// <summary>Every draw handed to the backend (single, instanced, merged or particles).</summary>
    public int DrawCalls;
    public int MergedDraws;
    public int InstancedDraws;
    public int Instances;
    public int Particles;
    /// <summary>Triangles handed to the backend, instances and particle quads included.</summary>
    public int Triangles;
    public int PostPasses;
    public int CulledObjects;
}
