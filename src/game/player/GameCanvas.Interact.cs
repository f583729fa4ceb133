/*
 * Lets a tap use an item; OnFrame calls TapToInteract each frame unless the control mode is
 * PcAndConsole. The press stores the item's object in LastClickedArea, and the release casts a new
 * ray and compares.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Grimvale;

public sealed partial class GameCanvas
{
    public const float TapReach = 2.5f;

    /// <summary>A tap uses an interactable when it goes down and comes up on the same one within reach.</summary>
    private void TapToInteract()
    {
        if (PrimaryPointer.WentDown)
        {
            if (TappedItem() is { } item)
                LastClickedArea = item.SceneObject;
        }
        else if (PrimaryPointer.WentUp)
        {
            if (TappedItem() is { } item && item.SceneObject == LastClickedArea)
                item.Interact();
        }
    }

    private ItemScript? TappedItem()
    {
        var camera = Camera.main;
        if (camera is null)
            return null;
        var ray = camera.ScreenPointToRay(PrimaryPointer.Position);
        if (!Physics.Raycast(ray, out var hit, TapReach, layerMaskForInteract))
            return null;
        // Only the object the ray hits is asked, so one without an ItemScript gives null.
        return hit.sceneObject.GetComponent<ItemScript>();
    }
}
