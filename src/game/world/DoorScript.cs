using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

/// <summary>
/// One hinged door leaf. Using it toggles it open or closed, at most once a second, and tries the
/// nearest other door within four metres too, so double doors move together. A locked door opens with
/// its key (the unlock is heard at once, the door swings half a second later) and otherwise shakes.
/// </summary>
public sealed class DoorScript : Component
{
    public const float CoolDown = 1f;
    public const float PartnerRadius = 4f;
    public const float UnlockDelay = 0.5f;
    public const string LeftClip = "Custom_Animation_DoorLeft_Open";
    public const string RightClip = "Custom_Animation_DoorRight_Open";
    public const string LockedMessage = "Locked! Find the key.";

    [ThreadStatic]
    private static List<Collider>? nearby;

    public bool isLocked;
    public bool giveLockMessage;
    public bool isOpened;
    public int KeyID_ToOpen;
    public bool leftDoor;

    /// <summary>
    /// Designer-set. Whether this door takes part in the neighbour rule, trying and being tried by the
    /// doors around it. Double doors keep it on; single doors in a corridor, which stand closer than
    /// the neighbour radius, switch it off so that using one does not swing or rattle the next.
    /// </summary>
    public bool openWithNeighbour = true;

    public Animation animation = null!;

    /// <summary>Game time of the last accepted try.</summary>
    public float LastTimeTry;

    private string Clip => leftDoor ? LeftClip : RightClip;

    protected override void OnStart() => animation = GetComponent<Animation>()!;

    public void TryToOpen()
    {
        if (!(GameTime.Time > LastTimeTry + CoolDown))
            return;
        LastTimeTry = GameTime.Time;
        if (!isLocked)
        {
            TryPartner();
            var blink = GetComponent<BlinkEffect>();
            if (blink is not null && blink.Enabled)
                blink.Disable();
            if (isOpened)
                Close();
            else
                Open();
            return;
        }
        if (HeroPlayerScript.Instance!.Keys_Grabbed.Contains(KeyID_ToOpen))
        {
            isLocked = false;
            AudioManager.Instance!.Play_Door_UnLock();
            TryPartner();
            StartSequence(OpenTheDoor());
            return;
        }
        GetComponent<ShakableObject>()!.Shake();
        AudioManager.Instance!.Play_Door_TryOpen();
        if (giveLockMessage)
            GameCanvas.Instance!.Show_Warning(LockedMessage);
    }

    private void Close()
    {
        isOpened = false;
        AudioManager.Instance!.Play_Door_Close();
        var state = animation[Clip];
        state.Time = state.Length;
        state.Speed = -1f;
        animation.Play(Clip);
    }

    private void Open()
    {
        var state = animation[Clip];
        state.Time = 0f;
        state.Speed = 1f;
        animation.Play(Clip);
        isOpened = true;
        AudioManager.Instance!.Play_Door_Wooden_Open();
    }

    /// <summary>Tries the first other door whose collider lies within <see cref="PartnerRadius"/>; its own cool-down ends the chain.</summary>
    private void TryPartner()
    {
        if (!openWithNeighbour)
            return;
        nearby ??= new List<Collider>();
        Physics.OverlapSphere(Transform.Position, PartnerRadius, nearby);
        DoorScript? partner = null;
        foreach (var collider in nearby)
        {
            var door = collider.GetComponent<DoorScript>();
            if (door is not null && door.openWithNeighbour && collider.Transform != Transform)
            {
                partner = door;
                break;
            }
        }
        nearby.Clear();
        partner?.TryToOpen();
    }

    private IEnumerator OpenTheDoor()
    {
        LastTimeTry -= CoolDown;
        yield return Wait.Seconds(UnlockDelay);
        TryToOpen();
    }
}
