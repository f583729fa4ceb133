using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Grimvale.Options;

namespace Grimvale;

/// <summary>
/// The camera rig on the player's camera. Every late frame it turns the look input (the look pad in
/// Mobile mode, the mouse otherwise) into yaw and pitch, smooths them, follows the player's view
/// point and shakes the camera while <see cref="fCamShakeImpulse"/> lasts.
/// </summary>
public sealed class TouchpadFPSLook : Component
{
    public const float ShakeScale = 0.25f;
    public const float ShakeDecay = 4f;
    public const float ShakeCutoff = 0.01f;

    public static TouchpadFPSLook? Instance;

    /// <summary>The view point on the player that the camera follows.</summary>
    public Transform? viewTarget;

    public float horizontalRotationSpeed = 250f;
    public float verticalRotationSpeed = 150f;
    public float rotationDampening = 0.75f;
    public float minVerticalAngle = -60f;
    public float maxVerticalAngle = 60f;

    /// <summary>Yaw, degrees.</summary>
    public float h;

    /// <summary>Pitch, degrees (positive looks down).</summary>
    public float v;

    public Vector3 newPosition;
    public Quaternion newRotation;

    /// <summary>Starts as the all-zero quaternion, so the first frame takes the target rotation.</summary>
    public Quaternion smoothRotation;

    public Transform? cameraTransform;

    /// <summary>Shake strength; 0 is none. Hurt, death and scares set it.</summary>
    public float fCamShakeImpulse;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => Initialize();

    public void Initialize()
    {
        var angles = Transform.EulerAngles;
        h = angles.Y;
        v = angles.X;
        cameraTransform = Transform;
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return MathEx.Clamp(angle, min, max);
    }

    /// <summary>The per-frame share of the way to the target rotation.</summary>
    public static float TimeSignature(float speed) => 1f / (80f * MathF.Exp(-0.02f * speed) + 1f);

    protected override void OnLateFrame()
    {
        if (viewTarget is null)
            return;
        if (GrimvaleGameManager.Instance!.controllerType == ControllerType.Mobile)
        {
            var pad = Touchpad.Instance!;
            h += pad.HorizontalValue * horizontalRotationSpeed * GameTime.Delta * Sensitivity;
            v -= pad.VerticalValue * verticalRotationSpeed * GameTime.Delta * Sensitivity;
        }
        else
        {
            h += Input.GetAxis("Mouse X") * horizontalRotationSpeed * Sensitivity;
            v -= Input.GetAxis("Mouse Y") * verticalRotationSpeed * Sensitivity;
        }
        h = ClampAngle(h, -360f, 360f);
        v = ClampAngle(v, minVerticalAngle, maxVerticalAngle);

        newRotation = MathEx.QuaternionFromEuler(new Vector3(v, h, 0f));
        smoothRotation = MathEx.Slerp(smoothRotation, newRotation, TimeSignature(100f / rotationDampening));
        var smoothAngles = MathEx.EulerFromQuaternion(smoothRotation);
        smoothRotation = MathEx.QuaternionFromEuler(new Vector3(smoothAngles.X, smoothAngles.Y, 0f));

        newPosition = viewTarget.Position;
        cameraTransform!.Position = newPosition;
        cameraTransform.Rotation = smoothRotation;
        if (fCamShakeImpulse > 0f)
            shakeCamera();
    }

    /// <summary>One shake step: a random jitter of the main camera, then the strength decays.</summary>
    public void shakeCamera()
    {
        var x = GameRandom.Range(-fCamShakeImpulse, fCamShakeImpulse);
        var y = GameRandom.Range(-fCamShakeImpulse, fCamShakeImpulse);
        var z = GameRandom.Range(-fCamShakeImpulse, fCamShakeImpulse);
        if (Camera.main is { } main)
            main.Transform.Position += new Vector3(x, y, z) * (ShakeScale * SceneObject.World.GetService<ComfortOptions>().ShakeScale);
        fCamShakeImpulse -= GameTime.Delta * fCamShakeImpulse * ShakeDecay;
        if (fCamShakeImpulse < ShakeCutoff)
            fCamShakeImpulse = 0f;
    }

    /// <summary>Read afresh each time: the settings may change it while the game runs.</summary>
    private static float Sensitivity => Prefs.GetFloat(PrefKeys.MouseSensivity, 1f);
}
