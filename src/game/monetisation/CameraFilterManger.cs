/*
 * Reads the filter number from the preference store and switches on the matching image effect of
 * PlayerCamera. This happens at start, and again when SetCameraFilter calls in through the static
 * instence, which must store the new number first.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

/// <summary>Applies the stored camera filter: one image effect of the player camera on, the others off.</summary>
public sealed class CameraFilterManger : Component
{
    public static CameraFilterManger? instence;

    public Camera PlayerCamera = null!;

    /// <summary>
    /// Overwritten from the store on each activation, so setting it elsewhere does not choose a
    /// filter.
    /// </summary>
    public int CameerafilterNumber;

    protected override void OnStart()
    {
        instence = this;
        ActivateCAmeraFilter();
    }

    /// <summary>0 shows no effect, 1 to 4 one of the four; any other number shows none.</summary>
    public void ActivateCAmeraFilter()
    {
        CameerafilterNumber = Prefs.GetInt(PrefKeys.CameraFilter, 0);
        // Switching everything off first leaves at most one effect on: going from 1 to 3 disables
        // TvEffect before EdgeDetectEffect is enabled. It also covers numbers without a case, such
        // as 7.
        NoneFilter();
        switch (CameerafilterNumber)
        {
            case 0:
                NoneFilter();
                break;
            case 1:
                Enable<TvEffect>();
                break;
            case 2:
                Enable<ChromaticAberrationEffect>();
                break;
            case 3:
                Enable<EdgeDetectEffect>();
                break;
            case 4:
                Enable<OldMovieEffect>();
                break;
        }
    }

    public void NoneFilter()
    {
        // An effect added to the switch must be added here too, or it would stay on after the next
        // change.
        Disable<TvEffect>();
        Disable<OldMovieEffect>();
        Disable<EdgeDetectEffect>();
        Disable<ChromaticAberrationEffect>();
    }

    private void Enable<T>() where T : PostEffect
    {
        // A camera that lacks this effect is left as it is, without an error.
        if (PlayerCamera.GetComponent<T>() is { } effect)
            effect.Enabled = true;
    }

    private void Disable<T>() where T : PostEffect
    {
        if (PlayerCamera.GetComponent<T>() is { } effect)
            effect.Enabled = false;
    }
}
