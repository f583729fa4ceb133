using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

/// <summary>A box the player picks up, carries in front of the camera and puts down again; one at a time.</summary>
public sealed class BoxScript : Component
{
    public const float LiftOnPickUp = 0.2f;

    /// <summary>True while the player carries this box; a carried box can be put down from anywhere.</summary>
    public bool isHolding;

    public Rigidbody Boxrigidbody = null!;

    protected override void OnStart() => Boxrigidbody = GetComponent<Rigidbody>()!;

    public void Interact()
    {
        var hero = HeroPlayerScript.Instance!;
        if (isHolding)
        {
            if (!hero.isHoldingBox)
                return;
            isHolding = false;
            hero.isHoldingBox = false;
            Boxrigidbody.isKinematic = false;
            Boxrigidbody.useGravity = true;
            Transform.SetParent(null);
        }
        else
        {
            if (hero.isHoldingBox)
                return;
            isHolding = true;
            hero.isHoldingBox = true;
            Boxrigidbody.isKinematic = true;
            Boxrigidbody.useGravity = false;
            Transform.SetParent(TouchpadFPSLook.Instance!.Transform);
            Transform.LocalPosition += LiftOnPickUp * Transform.Up;
        }
        AudioManager.Instance!.Play_Item_Grab();
    }
}
