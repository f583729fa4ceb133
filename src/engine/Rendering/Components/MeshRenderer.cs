using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, IRegistryEntry
{
    private Material? ownMaterial;
    private Mesh? meshValue;
    private Material? sharedMaterialValue;

    public Mesh? mesh
    {
        get => meshValue;
        set
        {
            meshValue = value;
            State.NoteChange(this);
        }
    }

    /// <summary>The material as assigned: possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => sharedMaterialValue;
        set
        {
            sharedMaterialValue = value;
            State.NoteChange(this);
        }
    }

    /// <summary>
    /// A designer's promise that the object does not move: it is merged with other static
    /// geometry of the same material at once. Objects left unmarked are merged too once they have
    /// stayed still for a while, and leave the merge for good the first time they move.
    /// </summary>
    public bool isStatic;

    /// <summary>Static by its own flag or by its object's scene-data flag.</summary>
    public bool IsMarkedStatic => isStatic || SceneObject.IsStatic;

    /// <summary>
    /// This renderer's own material. The first read copies the shared material, so changes here
    /// touch no other renderer; <see cref="sharedMaterial"/> then refers to the copy.
    /// </summary>
    public Material material
    {
        get
        {
            if (ownMaterial is null || !ReferenceEquals(ownMaterial, sharedMaterial))
            {
                ownMaterial = sharedMaterial is null ? new Material() : new Material(sharedMaterial) { name = sharedMaterial.name + " (Instance)" };
                sharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownMaterial = value;
        }
    }

    /// <summary>World-space box around the mesh, or an empty box without one.</summary>
    public Bounds bounds => mesh is null ? Bounds.Empty : mesh.bounds.Transformed(Transform.LocalToWorld);

    internal RendererState State { get; } = new();

    int IRegistryEntry.RegistryIndex
    {
        get => State.RegistryIndex;
        set => State.RegistryIndex = value;
    }

    protected internal override void OnEnable() => SceneObject.World.GetService<RenderSystem>().Register(this);

    protected internal override void OnDisable() => SceneObject.World.GetService<RenderSystem>().Unregister(this);

    internal override void OnLayerChanged() => State.NoteChange(this);
}
