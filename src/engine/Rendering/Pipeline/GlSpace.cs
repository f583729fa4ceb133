using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The engine is left-handed (X right, Y up, Z forward); GL eye space is right-handed and looks
/// down -Z. Mirroring Z in the view matrix is the whole conversion; it also mirrors triangle
/// winding, which backends undo when they upload indices.
/// </summary>
public static class GlSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to GL eye space for a camera at <paramref name="position"/> facing its local +Z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return worldToCamera * MirrorZ;
    }

    /// <summary>GL perspective (depth -1..1) in row-vector form; <paramref name="fieldOfViewY"/> in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewY, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewY * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }
}
