using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Grimvale.Options;

namespace Grimvale;

/// <summary>
/// The flashlight the player carries once it is picked up: it follows its hold point, turns smoothly
/// toward its aim target and can be switched on. While the beam is blue it drains the battery and
/// burns what its five rays hit first; while it is white or off the battery recharges.
/// </summary>
public sealed class FlashLightScript : Component
{
    public const string HoldPointName = "FlashLightPoint";
    public const string PickupWarning = "Press F for Flashlight!";
    public const float FullBattery = 100f;
    public const float BeamLength = 5f;

    /// <summary>Pitch of each ray about the aim point's right axis, in casting order (positive is up).</summary>
    public static readonly float[] RayPitches = [20f, 10f, 0f, -10f, -20f];

    public static FlashLightScript? Instance;

    public Transform target = null!;
    public bool isGrabbed;
    public float speed = 2.5f;
    public Transform? positionTarget;
    public Light Light = null!;
    public float BlueBattery = FullBattery;
    public float DamageRate = 0.25f;
    public float BatterySpendNumber = 1f;

    /// <summary>The last ray hit of the blue beam.</summary>
    public RaycastHit hit;

    public AudioSource audioSource = null!;
    public Transform aimPoint = null!;
    public int layerMask = ~0;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => Light = GetComponent<Light>()!;

    public void Grabbed()
    {
        var canvas = GameCanvas.Instance!;
        if (GrimvaleGameManager.Instance!.controllerType == ControllerType.Mobile)
        {
            canvas.Activate_FlashLightButton();
        }
        else
        {
            canvas.Hide_Warning();
            canvas.Show_Warning(PickupWarning);
        }
        positionTarget = SceneObject.Find(HoldPointName)?.Transform;
        if (GrimvaleGameManager.Instance.showFPSHands)
            HeroPlayerScript.Instance!.FPSHands!.SetActive(true);
        isGrabbed = true;
    }

    /// <summary>Switches the light; the game only ever switches it on.</summary>
    public void FlashLight_Decision(bool decision)
    {
        Light.Enabled = decision;
        GameCanvas.Instance!.Indicator_BlueLight.SetActive(decision);
    }

    public void PlayAudioBlueLight() => audioSource.Play();

    public void StopAudioBlueLight() => audioSource.Stop();

    protected override void OnFrame()
    {
        if (!isGrabbed || GrimvaleGameManager.Instance!.controllerType != ControllerType.PcAndConsole)
            return;
        var isBlue = GameCanvas.Instance!.isFlashBlueNow;
        if (InputBindings.WentUp(GameAction.Flashlight))
        {
            FlashLight_Decision(true);
            AudioManager.Instance!.Play_Flashlight_Open();
        }
        else if (BlueBeamInput.TurnsOn(isBlue))
        {
            GameCanvas.Instance!.FlashLight_BlueEffect_Down();
        }
        else if (BlueBeamInput.TurnsOff(isBlue))
        {
            GameCanvas.Instance!.FlashLight_BlueEffect_Up();
        }
    }

    protected override void OnLateFrame()
    {
        if (!isGrabbed)
            return;
        var delta = GameTime.Delta;
        var look = MathEx.LookRotation(target.Position - Transform.Position);
        Transform.Rotation = MathEx.Slerp(Transform.Rotation, look, speed * delta);
        if (positionTarget is not null)
            Transform.Position = positionTarget.Position;

        var canvas = GameCanvas.Instance!;
        if (canvas.isFlashBlueNow && BlueBattery > 0f)
        {
            BlueBattery -= delta * BatterySpendNumber * 2f;
            if (!audioSource.isPlaying)
                audioSource.Play();
            CastBeam();
        }
        else if (BlueBattery < FullBattery)
        {
            BlueBattery = MathF.Min(BlueBattery + delta * BatterySpendNumber, FullBattery);
        }
        if (BlueBattery <= 0f)
        {
            canvas.FlashLight_BlueEffect_Up();
            audioSource.Stop();
        }
        canvas.Image_BlueLight.fillAmount = BlueBattery / FullBattery;
    }

    /// <summary>Casts the fan of rays from the top down; the first one that hits ends the casting.</summary>
    private void CastBeam()
    {
        var origin = aimPoint.Position;
        var forward = aimPoint.Forward;
        var right = aimPoint.Right;
        foreach (var pitch in RayPitches)
        {
            // A positive angle about the right axis tips the forward direction down, so up takes the negative.
            var direction = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(right, -pitch * MathEx.Deg2Rad));
            if (Physics.Raycast(origin, direction, out hit, BeamLength, layerMask))
            {
                Burn(hit);
                return;
            }
        }
    }

    /// <summary>What the beam hits first is burnt, if it can be; anything else only stops the beam.</summary>
    private void Burn(in RaycastHit beamHit) =>
        beamHit.sceneObject.GetComponent<IBlueBeamTarget>()?.GetDamage(DamageRate);
}
