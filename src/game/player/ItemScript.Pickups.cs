/*
 * Carries out the item effects that Interact picks by itemType. Flashlight, key and medkit act on
 * the player singleton, play the grab sound and destroy their own object. A ladder instead lives
 * on: picking it up stores it in Carrying_Ladder and hangs it on the camera rig, and a putting
 * area, a separate item, later reads it from there. Broken wood becomes a moving physics body and
 * is removed after a delay.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

public sealed partial class ItemScript
{
    public const float WoodExplosionForce = 100f;
    public const float WoodExplosionRadius = 1f;
    public const int WoodTorqueMin = -90;
    public const int WoodTorqueMax = 89;
    public const float WoodRemoveDelay = 2f;

    private void PickUpFlashlight()
    {
        AudioManager.Instance!.Play_Item_Grab();
        HeroPlayerScript.Instance!.FlashLight!.Enabled = true;
        FlashLightScript.Instance!.Grabbed();
        SceneObject.Destroy(SceneObject);
    }

    private void PickUpKey()
    {
        AudioManager.Instance!.Play_Item_Grab();
        var key = GetComponent<KeyScript>()!;
        key.isGrabbed = true;
        // The player must receive the identifier here, as the object holding it is destroyed next.
        HeroPlayerScript.Instance!.Grab_Key(key.KeyID);
        SceneObject.Destroy(SceneObject);
    }

    private void UseMedKit()
    {
        var hero = HeroPlayerScript.Instance!;
        // With less than one point missing the kit stays unused; with exactly one missing it still
        // heals and is consumed.
        if (hero.Health > HeroPlayerScript.MaxHealth - 1)
            return;
        hero.Get_Health();
        AudioManager.Instance!.Play_Item_Grab();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>
    /// Takes the ladder onto the camera rig. Only one ladder is carried at a time: picking up a second
    /// one would leave the first glued to the camera with its colliders off.
    /// </summary>
    private void PickUpLadder()
    {
        var hero = HeroPlayerScript.Instance!;
        if (hero.Carrying_Ladder is not null && hero.Carrying_Ladder != SceneObject)
            return;
        hero.Carrying_Ladder = SceneObject;
        var spheres = new List<SphereCollider>();
        SceneObject.GetComponents(spheres);
        foreach (var sphere in spheres)
            sphere.Enabled = false;
        GetComponent<BoxCollider>()!.Enabled = false;
        BlinkEffects.DisableAll(SceneObject);
        AudioManager.Instance!.Play_Item_Grab();
        var point = hero.LadderPointInCamera!.Transform;
        // Parented beside the point, not under it, and before the scale is copied: local scale is
        // relative to the parent, so both then match in size.
        Transform.SetParent(point.Parent);
        Transform.SetPositionAndRotation(point.Position, point.Rotation);
        Transform.LocalScale = point.LocalScale;
    }

    private void PutLadderHere()
    {
        var ladder = HeroPlayerScript.Instance!.Carrying_Ladder;
        if (ladder is null || ladder.GetComponent<LadderScript>()!.isPut)
            return;
        GameCanvas.Instance!.Drop_GrabbedLadder(SceneObject);
    }

    private void Break()
    {
        var body = GetComponent<Rigidbody>()!;
        // Must precede the explosion and the torque, since a kinematic body ignores forces.
        body.isKinematic = false;
        body.useGravity = true;
        body.AddExplosionForce(WoodExplosionForce, Transform.Position, WoodExplosionRadius);
        var x = GameRandom.Range(WoodTorqueMin, WoodTorqueMax);
        var y = GameRandom.Range(WoodTorqueMin, WoodTorqueMax);
        var z = GameRandom.Range(WoodTorqueMin, WoodTorqueMax);
        body.AddTorque(new Vector3(x, y, z));
        AudioManager.Instance!.Play_WoodBreakable();
        GetComponent<BlinkEffect>()?.Disable();
        GetComponent<BoxCollider>()!.Enabled = false;
        SceneObject.Destroy(SceneObject, WoodRemoveDelay);
    }
}
