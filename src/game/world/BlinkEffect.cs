using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Grimvale.Accessibility;

namespace Grimvale;

/// <summary>
/// The highlight blink of an interactable: its material's emission pulses from <see cref="startColor"/>
/// to <see cref="endColor"/> and back, one pulse every 2 / <see cref="speed"/> seconds. The object's
/// owner switches it off once the object has been used.
/// </summary>
public sealed class BlinkEffect : Component
{
    public const float DisableDelay = 0.5f;

    public Color startColor = new(0f, 1f, 0f, 1f);
    public Color endColor = new(0f, 0f, 0f, 1f);
    public float speed = 1f;

    /// <summary>The renderer's own copy of its material, so objects sharing it do not blink along.</summary>
    public Material a = null!;

    public MeshRenderer ren = null!;

    private FlashLimiter limiter = null!;
    private float pulse = float.NaN;
    private bool pulseShown;

    protected override void OnCreate()
    {
        // Children are not yet active in the hierarchy while their parent's creation hook runs.
        ren = GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        a = ren.material;
        a.EnableKeyword(Material.EmissionKeyword);
        limiter = SceneObject.World.GetService<FlashLimiter>();
    }

    protected override void OnStart()
    {
        // A scene without the gameplay switches (a house viewer) keeps its blinks as authored.
        if (GrimvaleGameManager.Instance is { blinkOnInteractableObjects: false })
            Enabled = false;
    }

    protected override void OnFrame()
    {
        var t = GameTime.Time * speed;
        var r = MathEx.Clamp(t - 2f * MathF.Floor(t / 2f), 0f, 2f);
        var e = MathEx.Clamp01(1f - MathF.Abs(r - 1f));
        // Each pulse asks once, as it begins, whether it may show; a refused one keeps the start colour.
        var current = MathF.Floor(t / 2f);
        if (current != pulse)
        {
            pulse = current;
            pulseShown = limiter.TryFlash();
        }
        if (!pulseShown)
            e = 0f;
        a.SetColor(Material.EmissionColorProperty, new Color(
            startColor.R + (endColor.R - startColor.R) * e,
            startColor.G + (endColor.G - startColor.G) * e,
            startColor.B + (endColor.B - startColor.B) * e,
            startColor.A + (endColor.A - startColor.A) * e));
    }

    /// <summary>Holds <see cref="startColor"/> from the next frame and switches the component off half a second later.</summary>
    public void Disable()
    {
        speed = 0f;
        StartSequence(DisableNow());
    }

    private IEnumerator DisableNow()
    {
        yield return Wait.Seconds(DisableDelay);
        Enabled = false;
    }
}
