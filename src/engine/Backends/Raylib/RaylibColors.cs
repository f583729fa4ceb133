/*
 * Converts engine colours to Raylib's, rounding each channel to a byte: 0.5 gives 128.
 */
namespace Engine.Backends.Raylib;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToNative(this Engine.Core.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
