using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

/// <summary>
/// A sliding drawer, perhaps locked to a key, perhaps holding an item that can be taken once the
/// drawer has been open for a second. Opening waits a second after the last opening; closing never waits.
/// </summary>
public sealed class DrawerScript : Component
{
    public const float CoolDown = 1f;
    public const float InsideDelay = 1f;
    public const string OpenClip = "DrawerOpen";
    public const string CloseClip = "DrawerClose";

    public bool isOpened;
    public bool isLocked;
    public int KeyID_ToOpen;

    /// <summary>Game time of the last accepted opening try.</summary>
    public float LastTimeTry;

    public SceneObject? itemInDrawer;

    protected override void OnStart()
    {
        if (itemInDrawer is not null)
            itemInDrawer.GetComponent<Collider>()!.Enabled = false;
    }

    public void Interact()
    {
        var sounds = AudioManager.Instance!;
        var animation = GetComponent<Animation>()!;
        if (isOpened)
        {
            isOpened = false;
            sounds.Play_Audio_Drawer_Open();
            animation.Play(CloseClip);
            return;
        }
        if (!(GameTime.Time > LastTimeTry + CoolDown))
            return;
        LastTimeTry = GameTime.Time;
        if (isLocked)
        {
            if (!HeroPlayerScript.Instance!.Keys_Grabbed.Contains(KeyID_ToOpen))
            {
                sounds.Play_Door_TryOpen();
                GameCanvas.Instance!.Show_Warning(DoorScript.LockedMessage);
                return;
            }
            isLocked = false;
            sounds.Play_Door_UnLock();
        }
        isOpened = true;
        sounds.Play_Audio_Drawer_Open();
        var blink = GetComponentInChildren<BlinkEffect>();
        blink?.Disable();
        animation.Play(OpenClip);
        StartSequence(ActivateInsideCollider(blink));
    }

    private IEnumerator ActivateInsideCollider(BlinkEffect? blink)
    {
        yield return Wait.Seconds(InsideDelay);
        if (blink is not null)
            blink.Enabled = false;
        if (itemInDrawer is not null)
            itemInDrawer.GetComponent<Collider>()!.Enabled = true;
    }
}
