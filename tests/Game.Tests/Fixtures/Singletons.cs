/*
 * Puts the game's static instances back to null and the AdsManager flag back to false. TestGame
 * calls it before creating its world and again after disposing it, so a singleton without a line
 * here would carry over into the next test.
 */
using Grimvale;

namespace Game.Tests.Fixtures;

/// <summary>Clears the game's static instances, so no test sees another test's objects.</summary>
internal static class Singletons
{
    public static void Reset()
    {
        MuitipleMusicManager.AudioInstance = null;
        GameManager.instence = null;
        GameCanvas.Instance = null;
        HeroPlayerScript.Instance = null;
        GrimvaleGameManager.Instance = null;
        TouchpadFPSLook.Instance = null;
        SimpleJoystick.Instance = null;
        Touchpad.Instance = null;
        AudioManager.Instance = null;
        AdsManager.instance = null;
        AdsManager.isInitialized = false;
        AppopenManager.instance = null;
        CameraFilterManger.instence = null;
        FlashLightScript.Instance = null;
        DialogueManager.Instance = null;
        EnemySpawnerScript.Instance = null;
    }
}
