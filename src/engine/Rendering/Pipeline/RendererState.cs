namespace Engine.Rendering;

/// <summary>What the render system remembers about one mesh renderer between frames.</summary>
internal sealed class RendererState
{
    public int RegistryIndex = -1;
    public StaticGroup? Group;
    public int SeenVersion = int.MinValue;
    public Mesh? SeenMesh;
    public Material? SeenMaterial;
    public int SeenLayer;
    public int StillFrames;
    /// <summary>Set once an unmarked renderer has moved after being merged: it stays dynamic.</summary>
    public bool Moves;
    public Bounds WorldBounds;
    public int BoundsVersion = int.MinValue;
    public Mesh? BoundsMesh;
}
