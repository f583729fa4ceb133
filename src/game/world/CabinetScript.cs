/*
 * Opening plays the sound and clip at once, while a sequence waits a second before it switches the
 * inner item's collider back on. OnStart must have switched that collider off first, and isOpened
 * turns away later calls.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

/// <summary>A cabinet that opens once and for good; the item inside can be taken a second later.</summary>
public sealed class CabinetScript : Component
{
    public const string OpenClip = "Open";
    public const float InsideDelay = 1f;

    public bool isOpened;
    public SceneObject? itemInCabinet;

    protected override void OnStart()
    {
        if (itemInCabinet is not null)
            itemInCabinet.GetComponent<Collider>()!.Enabled = false;
    }

    public void Open()
    {
        if (isOpened)
            return;
        isOpened = true;
        AudioManager.Instance!.Play_Audio_Cabinet_Open();
        var blink = GetComponentInChildren<BlinkEffect>();
        blink?.Disable();
        GetComponent<Animation>()!.Play(OpenClip);
        // Nothing here switches this collider back on, in keeping with a cabinet that stays open.
        GetComponent<SphereCollider>()!.Enabled = false;
        StartSequence(ActivateInsideCollider(blink));
    }

    private IEnumerator ActivateInsideCollider(BlinkEffect? blink)
    {
        yield return Wait.Seconds(InsideDelay);
        // Disable's own timer runs 0.5 s, so the blink is normally off already.
        if (blink is not null)
            blink.Enabled = false;
        if (itemInCabinet is not null)
            itemInCabinet.GetComponent<Collider>()!.Enabled = true;
    }
}
