namespace Sdk.Presentation;

/// <summary>Draws the simulated services' surfaces (banners, full-screen ad, consent form) once a frame.</summary>
public interface ISdkPresenter
{
    void Present(SdkView view);
}
