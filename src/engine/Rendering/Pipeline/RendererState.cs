namespace Engine.Rendering;

/// <summary>What the render system remembers about one mesh renderer between frames.</summary>
internal sealed class RendererState
{
    /// <summary>Index in the render system's list of renderers drawn one by one; -1 while merged or unregistered.</summary>
    public int RegistryIndex = -1;
    /// <summary>Registered with this system (merged or not).</summary>
    public RenderSystem? System;
    public StaticGroup? Group;
    /// <summary>Merged, and changed since the system last looked.</summary>
    public bool Queued;
    /// <summary>Tells the system when the transform of a merged renderer moves.</summary>
    public Action? OnMoved;
    public int SeenVersion = int.MinValue;
    public Mesh? SeenMesh;
    public Material? SeenMaterial;
    public int SeenLayer;
    public int StillFrames;
    /// <summary>Set once an unmarked renderer has moved after being merged: it stays dynamic.</summary>
    public bool Moves;
    /// <summary>Marked static but moved after merging: it merges again once still for a while.</summary>
    public bool MovedWhileMarked;
    public Bounds WorldBounds;
    public int BoundsVersion = int.MinValue;
    public Mesh? BoundsMesh;

    /// <summary>A merged renderer is looked at again next frame; the others are looked at every frame anyway.</summary>
    public void NoteChange(MeshRenderer renderer)
    {
        if (Group is not null && !Queued)
            System!.QueueMergedChange(renderer);
    }
}
