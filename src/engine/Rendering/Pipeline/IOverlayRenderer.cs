namespace Engine.Rendering;

/// <summary>
/// Something drawn over the finished 3D image (the UI canvas, full-screen ads): the render system
/// calls overlays after every camera and its post effects, in ascending <see cref="OverlayOrder"/>.
/// </summary>
public interface IOverlayRenderer
{
    int OverlayOrder { get; }

    void RenderOverlay();
}
