using Engine.Core;
using Engine.Physics;

namespace Grimvale;

/// <summary>A chest whose lid its padlock opens; the item inside can be taken from that moment.</summary>
public sealed class ChestScript : Component
{
    public const string CoverClip = "Chest_Cover_Open";

    public bool isOpened;

    /// <summary>The lid, with the clip "Chest_Cover_Open".</summary>
    public SceneObject Cover = null!;

    /// <summary>The interaction volume, off once the chest is open.</summary>
    public Collider collider = null!;

    public SceneObject? itemInChest;

    protected override void OnStart()
    {
        if (itemInChest is not null)
            itemInChest.GetComponent<Collider>()!.Enabled = false;
    }
}
