using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// Where points of the showroom land in a screenshot: the scene's main camera (at 0, 1.7, -6,
/// pitched 6° down, 60° vertical field of view) worked out independently of the engine.
/// </summary>
public static class ShowroomCamera
{
    public static readonly Vector3 Position = new(0f, 1.7f, -6f);
    public const float PitchDegrees = 6f;
    public const float FieldOfViewDegrees = 60f;

    public static readonly Vector3 SpotTarget = new(3.5f, 0f, 0.5f);
    /// <summary>A floor point as far from the camera as the spot's pool, 2.7 m to its side, outside the cone.</summary>
    public static readonly Vector3 BesideSpot = new(0.8f, 0f, 0.5f);
    /// <summary>Near floor, lit only by the moon: nothing moves over it or shines on it alone.</summary>
    public static readonly Vector3 StillFloor = new(-1.2f, 0f, -1.5f);
    public static readonly Vector3 FarWall = new(0.5f, 3.5f, 5.9f);

    /// <summary>Image pixel (origin top-left) of a world point in front of the camera.</summary>
    public static Vector2 ToImage(Vector3 world, PngImage image)
    {
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PitchDegrees * MathF.PI / 180f);
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(pitch));
        var tanHalf = MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);
        var aspect = image.Width / (float)image.Height;
        var ndcX = local.X / (local.Z * tanHalf * aspect);
        var ndcY = local.Y / (local.Z * tanHalf);
        return new Vector2((ndcX + 1f) * 0.5f * image.Width, (1f - ndcY) * 0.5f * image.Height);
    }

    /// <summary>A square of 2 × <paramref name="half"/> pixels centred on a world point.</summary>
    public static PixelRect Around(Vector3 world, PngImage image, int half = 12)
    {
        var p = ToImage(world, image);
        return new PixelRect((int)p.X - half, (int)p.Y - half, 2 * half, 2 * half);
    }

    /// <summary>The screen box spanned by two world corners.</summary>
    public static PixelRect Spanning(Vector3 a, Vector3 b, PngImage image)
    {
        var p = ToImage(a, image);
        var q = ToImage(b, image);
        int left = (int)MathF.Min(p.X, q.X), top = (int)MathF.Min(p.Y, q.Y);
        return new PixelRect(left, top, (int)MathF.Max(p.X, q.X) - left, (int)MathF.Max(p.Y, q.Y) - top);
    }
}
