using Engine.Core;
using Engine.Rendering;

/// <summary>
/// The colour of the sky a night shows through the windows: the player camera's clear colour while
/// the night's content is on, the camera's own colour again when it goes off.
/// </summary>
public sealed class NightSky : Component
{
    public Color skyColor = new(0.02f, 0.024f, 0.04f);

    private Camera? camera;
    private Color previous;

    protected override void OnEnable()
    {
        camera = GameManager.instence?.PlayerCamera.GetComponent<Camera>();
        if (camera is null)
            return;
        previous = camera.backgroundColor;
        camera.backgroundColor = skyColor;
    }

    protected override void OnDisable()
    {
        if (camera is not null)
            camera.backgroundColor = previous;
        camera = null;
    }
}
