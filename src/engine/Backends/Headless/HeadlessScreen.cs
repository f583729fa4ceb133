using Engine.Core;
using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>
/// The headless framebuffer as screen captures see it: nothing is rasterised, so a capture writes a
/// valid PNG of the framebuffer's size filled with the clear colour (the captures are also listed
/// in <see cref="ScreenCaptureService.History"/>).
/// </summary>
public sealed class HeadlessScreen(int width, int height, Color clearColor) : IScreenReadback
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool WritePng(string path, bool withAlpha)
    {
        static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        var png = PngEncoder.Solid(Width, Height, Byte(clearColor.R), Byte(clearColor.G), Byte(clearColor.B), 255, withAlpha);
        File.WriteAllBytes(path, png);
        return true;
    }
}
