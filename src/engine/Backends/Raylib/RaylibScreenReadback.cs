using Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>Reads the window's back buffer (the finished frame, before it is shown) into a PNG.</summary>
public sealed class RaylibScreenReadback : IScreenReadback
{
    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public bool WritePng(string path, bool withAlpha)
    {
        var image = LoadImageFromScreen();
        try
        {
            ImageFormat(ref image, withAlpha ? PixelFormat.UncompressedR8G8B8A8 : PixelFormat.UncompressedR8G8B8);
            if (path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                return ExportImage(image, path);
            // The exporter picks the format from the extension, so other names go through a .png file.
            var staging = path + ".capture.png";
            if (!ExportImage(image, staging))
                return false;
            File.Move(staging, path, overwrite: true);
            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
