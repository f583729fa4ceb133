using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Grimvale;

namespace Game.Tests.Fixtures;

/// <summary>
/// The gameplay rig with a flashlight as the player prefab carries it: a spot light with its script
/// switched off until pickup, an aim point in front, a hold point and an aim target straight ahead
/// along +Z, so the light keeps facing forward. Its beam tests only the interactable layer.
/// </summary>
internal sealed class FlashlightRig
{
    public static readonly Vector3 HoldPoint = new(0f, 1.5f, 0f);

    public FlashlightRig(ControllerType mode = ControllerType.PcAndConsole, bool hands = true)
    {
        Rig = new GameplayRig(r =>
        {
            r.Settings.controllerType = mode;
            r.Settings.showFPSHands = hands;
            r.Hero.SceneObject.Tag = ItemScript.PlayerTag;
        }, withLevel: false);
        var point = new SceneObject(FlashLightScript.HoldPointName);
        point.Transform.Position = HoldPoint;
        var target = new SceneObject("FlashLightTarget");
        target.Transform.Position = HoldPoint + new Vector3(0f, 0f, 12f);

        var o = new SceneObject("Flashlight");
        o.Transform.Position = HoldPoint;
        Light = o.AddComponent<Light>();
        Light.type = LightType.Spot;
        Light.intensity = 5f;
        Light.Enabled = false;
        Beam = Interactables.BeamSource(o);
        Script = o.AddComponent<FlashLightScript>();
        Script.Enabled = false;
        Script.target = target.Transform;
        Script.audioSource = Beam;
        Script.aimPoint = GameplayRig.Child(o, "AimPoint").Transform;
        Script.aimPoint.LocalPosition = Vector3.Zero;
        Script.layerMask = 1 << Interactables.InteractableLayer;
        Rig.Hero.FlashLight = Script;
        Rig.Hero.FPSHands!.SetActive(false);
    }

    public GameplayRig Rig { get; }

    public FlashLightScript Script { get; }

    public Light Light { get; }

    public AudioSource Beam { get; }

    public GameCanvas Canvas => Rig.Canvas;

    /// <summary>Picks the flashlight up as its item does and switches it on a frame later, once it has started.</summary>
    public void PickUpAndSwitchOn(TestGame game)
    {
        Script.Enabled = true;
        Script.Grabbed();
        game.Frames(1);
        Script.FlashLight_Decision(true);
    }
}

/// <summary>Stands in for a demon: counts the burns it gets and its recoveries.</summary>
internal sealed class BurnCounter : Component, IBlueBeamTarget
{
    public int Burns;
    public float Damage;
    public int Recoveries;

    public void GetDamage(float damage)
    {
        Burns++;
        Damage += damage;
    }

    public void FinishedGetDamage() => Recoveries++;
}
