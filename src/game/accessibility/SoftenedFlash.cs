using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Grimvale.Accessibility;

/// <summary>
/// Softens a flash that an animation or a script drives on this object, in the photosensitivity-safe
/// mode only: the light's intensity, the image's alpha or the camera's background colour follow what
/// they are given at half its height above their resting value, rising and falling smoothly, so a
/// double flash of lightning becomes one gentle swell. Each swell asks the flash limiter as it
/// begins; a refused one stays dark. Outside the safe mode nothing is touched.
/// </summary>
public sealed class SoftenedFlash : Component
{
    public const float PeakShare = 0.5f;
    public const float RiseSeconds = 0.25f;
    public const float FallSeconds = 0.45f;

    /// <summary>Within this of its resting value a flash has ended, and the next rise is a new flash.</summary>
    public const float RestMargin = 0.02f;

    private readonly Channel[] channels = new Channel[3];
    private int channelCount;
    private Light? light;
    private Image? image;
    private Camera? view;
    private FlashLimiter limiter = null!;
    private bool inFlash;
    private bool refused;

    protected override void OnCreate()
    {
        limiter = SceneObject.World.GetService<FlashLimiter>();
        light = GetComponent<Light>();
        image = light is null ? GetComponent<Image>() : null;
        view = light is null && image is null ? GetComponent<Camera>() : null;
        if (view is not null)
        {
            channels[0] = new Channel(view.backgroundColor.R);
            channels[1] = new Channel(view.backgroundColor.G);
            channels[2] = new Channel(view.backgroundColor.B);
            channelCount = 3;
        }
        else
        {
            channels[0] = new Channel(0f);
            channelCount = light is null && image is null ? 0 : 1;
        }
    }

    /// <summary>A light switched on by its object becoming active starts its swell from dark.</summary>
    protected override void OnEnable()
    {
        for (var i = 0; i < channelCount; i++)
            channels[i].Shown = channels[i].Rest;
        inFlash = false;
        refused = false;
    }

    protected override void OnLateFrame()
    {
        if (channelCount == 0)
            return;
        if (!limiter.SafeMode)
        {
            GiveBack();
            return;
        }
        var delta = SceneObject.World.Time.UnscaledDelta;
        var rising = false;
        var resting = true;
        for (var i = 0; i < channelCount; i++)
        {
            ref var c = ref channels[i];
            c.TakeRaw(Read(i));
            rising |= c.Target > c.Shown + RestMargin && c.Shown <= c.Rest + RestMargin;
            resting &= MathF.Abs(c.Raw - c.Rest) <= RestMargin;
        }
        if (resting)
            (inFlash, refused) = (false, false);
        else if (rising && !inFlash)
            (inFlash, refused) = (true, !limiter.TryFlash());
        for (var i = 0; i < channelCount; i++)
        {
            ref var c = ref channels[i];
            var target = refused ? c.Rest : c.Target;
            var seconds = target > c.Shown ? RiseSeconds : FallSeconds;
            c.Shown += (target - c.Shown) * (1f - MathF.Exp(-delta / seconds));
            Write(i, c.Shown);
            c.Written = c.Shown;
            c.HasWritten = true;
        }
    }

    /// <summary>Leaving the safe mode puts back what the flash was given.</summary>
    private void GiveBack()
    {
        for (var i = 0; i < channelCount; i++)
        {
            ref var c = ref channels[i];
            if (!c.HasWritten)
                continue;
            if (Read(i) == c.Written)
                Write(i, c.Raw);
            c.HasWritten = false;
        }
    }

    private float Read(int channel)
    {
        if (light is not null)
            return light.intensity;
        if (image is not null)
            return image.color.A;
        var bg = view!.backgroundColor;
        return channel switch { 0 => bg.R, 1 => bg.G, _ => bg.B };
    }

    private void Write(int channel, float value)
    {
        if (light is not null)
            light.intensity = value;
        else if (image is not null)
            image.color = image.color with { A = value };
        else
            view!.backgroundColor = channel switch
            {
                0 => view.backgroundColor with { R = value },
                1 => view.backgroundColor with { G = value },
                _ => view.backgroundColor with { B = value },
            };
    }

    /// <summary>One softened value: its resting level, what it was last given, and what it shows.</summary>
    private struct Channel(float rest)
    {
        public readonly float Rest = rest;
        public float Raw = rest;
        public float Shown = rest;
        public float Written;
        public bool HasWritten;

        public readonly float Target => Rest + (Raw - Rest) * PeakShare;

        /// <summary>A value still equal to what was written last frame was not driven again: the last one given holds.</summary>
        public void TakeRaw(float current)
        {
            if (!HasWritten || current != Written)
                Raw = current;
        }
    }
}
