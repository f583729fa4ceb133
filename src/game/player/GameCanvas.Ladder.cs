/*
 * Moves the ladder held in HeroPlayerScript.Carrying_Ladder to a put point in the scene, then
 * empties that slot and destroys the point.
 */
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

public sealed partial class GameCanvas
{
    public const string PutLadderTag = "Untagged";

    /// <summary>Stands the carried ladder on its putting area, which is used up.</summary>
    public void Drop_GrabbedLadder(SceneObject LadderPutPoint)
    {
        var hero = HeroPlayerScript.Instance!;
        // A ladder must be carried when this is called.
        var ladder = hero.Carrying_Ladder!;
        ladder.SetActive(true);
        // Detached before placing, so that the LocalScale set below is not multiplied by the
        // former parent's scale.
        ladder.Transform.SetParent(null);
        var point = LadderPutPoint.Transform;
        ladder.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        ladder.Transform.LocalScale = point.LocalScale;
        ladder.GetComponent<BoxCollider>()!.Enabled = true;
        ladder.Tag = PutLadderTag;
        AudioManager.Instance!.Play_Item_Grab();
        ladder.GetComponent<LadderScript>()!.isPut = true;
        hero.Carrying_Ladder = null;
        SceneObject.Destroy(LadderPutPoint);
    }
}
