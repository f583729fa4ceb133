using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

/// <summary>
/// The player's state: health, damage and death, the keys picked up, what is carried, and switching
/// the player's movement on and off.
/// </summary>
public sealed class HeroPlayerScript : Component
{
    public const int MaxHealth = 100;
    public const int MedicalKitHealth = 50;
    public const float HurtShake = 0.5f;
    public const float DeathShake = 1f;

    public static HeroPlayerScript? Instance;

    /// <summary>Hold point of a carried ladder, a child of the camera rig.</summary>
    public SceneObject? LadderPointInCamera;

    public FirstPersonController firstPersonController = null!;
    public CharacterController characterController = null!;

    /// <summary>Where a demon that catches the player is placed, in the camera's local space.</summary>
    public Transform? DemonComingPoint;

    public int Health = MaxHealth;

    /// <summary>Key identifiers in pickup order; a key picked up twice is stored twice.</summary>
    public List<int> Keys_Grabbed = new();

    public SceneObject? Carrying_Ladder;

    /// <summary>The flashlight, enabled when it is picked up.</summary>
    public FlashLightScript? FlashLight;
    public SceneObject? FPSHands;
    public bool isHoldingBox;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        GameTime.TimeScale = 1f;
        GameCanvas.Instance!.UpdateHealth();
    }

    public void GetDamage(int Damage)
    {
        var canvas = GameCanvas.Instance!;
        Health -= Damage;
        canvas.Show_Blood_Effect();
        if (Health < 0)
            Health = 0;
        canvas.UpdateHealth();
        if (Health > 0)
        {
            TouchpadFPSLook.Instance!.fCamShakeImpulse = HurtShake;
            return;
        }
        GameManager.instence?.PlayerDied();
        DeactivatePlayer();
        TouchpadFPSLook.Instance!.fCamShakeImpulse = DeathShake;
        canvas.Show_GameOverPanel();
        if (GrimvaleGameManager.Instance!.showFPSHands)
            Instance!.FPSHands!.SetActive(false);
    }

    public void Grab_Key(int ID) => Keys_Grabbed.Add(ID);

    public void Get_Health()
    {
        Health = Math.Min(Health + MedicalKitHealth, MaxHealth);
        GameCanvas.Instance!.UpdateHealth();
    }

    /// <summary>Stands the player upright and gives back its movement.</summary>
    public void ActivatePlayer()
    {
        ZeroRotation();
        ActivatePlayerInputs();
        ZeroRotation();
    }

    public void DeactivatePlayer()
    {
        firstPersonController.Enabled = false;
        characterController.Enabled = false;
    }

    public void ActivatePlayerInputs()
    {
        firstPersonController.Enabled = true;
        characterController.Enabled = true;
    }

    private void ZeroRotation()
    {
        Transform.EulerAngles = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
    }
}
