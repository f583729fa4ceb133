using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Renders the scene from its object's position, looking along its forward axis. Screen points are
/// window pixels with the origin at the bottom-left corner, y growing upwards.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.05f, 0.05f, 0.07f);
    /// <summary>Cameras draw in ascending depth; later ones draw over earlier ones.</summary>
    public float depth;
    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int cullingMask = -1;

    /// <summary>The enabled camera on an active object tagged "MainCamera" (the first such by depth), or null.</summary>
    public static Camera? main
    {
        get
        {
            var world = World.Current;
            return world?.FindService<RenderSystem>()?.FindMainCamera();
        }
    }

    public int pixelWidth => Math.Max(1, Renderer.ScreenWidth);

    public int pixelHeight => Math.Max(1, Renderer.ScreenHeight);

    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>World to GL eye space.</summary>
    public Matrix4x4 ViewMatrix => GlSpace.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => GlSpace.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    private RenderSystem Renderer => SceneObject.World.GetService<RenderSystem>();

    /// <summary>A ray from the near plane through a window pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / pixelWidth, screenPoint.Y / pixelHeight));

    /// <summary>A ray through a viewport point: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var local = new Vector3(
            (viewportPoint.X * 2f - 1f) * tanHalf * aspect,
            (viewportPoint.Y * 2f - 1f) * tanHalf,
            1f);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * nearClipPlane, rotation);
        return new Ray(origin, Vector3.Transform(local, rotation));
    }

    /// <summary>
    /// Window pixel (origin bottom-left) of a world point; Z is its distance in front of the camera
    /// (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float z = local.Z;
        float w = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float ndcX = local.X / (w * tanHalf * aspect);
        float ndcY = local.Y / (w * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (ndcY + 1f) * 0.5f * pixelHeight, z);
    }

    protected internal override void OnEnable() => Renderer.Register(this);

    protected internal override void OnDisable() => Renderer.Unregister(this);
}
