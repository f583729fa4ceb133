using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// A volume in front of a picture: standing in it offers the hand button; touching drops the picture
/// under physics, reveals the picture behind it flipping back and forth, plays the scare and ends the level.
/// </summary>
public sealed class PictureTouchTask : Component
{
    public const float FlipTime = 1f;

    public SceneObject? ParentPicture;
    public Rigidbody? rb;
    public SceneObject? childPicture;
    public SpriteRenderer? spriteRenderer;
    public bool isProcessing;
    public AudioSource? HorarSoundEffect;

    private static SceneObject HandButton => GameManager.instence!.HandButton;

    protected override void OnStart()
    {
        if (ParentPicture is not null)
            rb = ParentPicture.GetComponent<Rigidbody>();
        if (childPicture is not null)
        {
            spriteRenderer = childPicture.GetComponent<SpriteRenderer>();
            childPicture.SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        HandButton.SetActive(true);
        HandButton.GetComponent<Button>()!.onClick.AddListener(HandleButtonClick);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        HandButton.SetActive(false);
        HandButton.GetComponent<Button>()!.onClick.RemoveListener(HandleButtonClick);
    }

    /// <summary>The hand button's click while the player stands in the volume.</summary>
    public void HandleButtonClick()
    {
        if (rb is not null)
            rb.isKinematic = false;
        childPicture?.SetActive(true);
        HorarSoundEffect?.Play();
        if (!isProcessing)
            StartSequence(FlipSpriteEffect());
    }

    private IEnumerator FlipSpriteEffect()
    {
        if (ParentPicture?.GetComponent<SpriteRenderer>() is { } picture)
            picture.Enabled = false;
        if (GetComponent<Collider>() is { } volume)
            volume.Enabled = false;
        HandButton.SetActive(false);
        GameManager.instence!.EndLevel();
        isProcessing = true;
        for (var flip = 0; flip < 2; flip++)
        {
            Flip(true);
            yield return Wait.Seconds(FlipTime);
            Flip(false);
            yield return Wait.Seconds(FlipTime);
        }
        isProcessing = false;
    }

    private void Flip(bool on)
    {
        if (spriteRenderer is not null)
            spriteRenderer.flipX = on;
    }
}
