/*
 * Loads a scene written as JSON and checks that component fields are filled by name. One scene
 * holds the settings, touch controls, camera, player, audio and a blinking chest, so numbers, enum
 * names, colours and references between objects are all covered. After loading, the values are
 * read back mainly through each component's static `Instance`, which the load has to have set.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class SceneBindingTests
{
    [Fact]
    public void PlayerAndWorldComponentsBindByTheirFieldNames()
    {
        using var game = new TestGame();
        var scenes = game.UseScenes("GamePlay");
        game.WriteScene("GamePlay", """
            { "id": "settings", "components": [ { "type": "GrimvaleGameManager", "gameType": "DieWhenYourHealthIsRunOut",
                "controllerType": "Mobile", "canJump": true, "blinkOnInteractableObjects": false } ] },
            { "id": "pad", "components": [
                { "type": "RectLayout" }, { "type": "EmptyGraphic" },
                { "type": "SimpleJoystick", "MovementRange": 80, "JoystickMoveAxis": "Vertical", "MoveBase": false,
                  "JoystickBase": "@base", "Stick": "@stick" },
                { "type": "Touchpad", "Friction": 5, "ControlMoveAxis": "Horizontal" } ],
              "children": [
                { "id": "base", "components": [ { "type": "RectLayout" }, { "type": "Image" } ] },
                { "id": "stick", "components": [ { "type": "RectLayout" }, { "type": "Image" } ] } ] },
            { "id": "cam", "components": [ { "type": "TouchpadFPSLook", "viewTarget": "@eyes", "minVerticalAngle": -45 } ] },
            { "id": "eyes" },
            { "id": "player", "components": [
                { "type": "CharacterController" },
                { "type": "FirstPersonController", "MoveSpeed": 3, "GroundLayers": 512, "Camera": "@cam" },
                { "type": "BasicRigidBodyPush", "canPush": true, "pushLayers": 4096, "strength": 2 },
                { "type": "HeroPlayerScript", "firstPersonController": "@player", "characterController": "@player",
                  "DemonComingPoint": "@eyes" } ] },
            { "id": "hub", "components": [ { "type": "AudioSource" }, { "type": "AudioManager", "audioSourceWalk": "@hub", "WalkSoundPeriod": 0.6 } ] },
            { "id": "chest", "components": [ { "type": "BlinkEffect", "startColor": "#FF0000", "speed": 3 } ],
              "children": [ { "id": "lid", "components": [ { "type": "MeshRenderer" } ] } ] }
            """);
        var load = scenes.LoadScene("GamePlay");
        // The load errors serve as the failure message, so a field that fails to bind can be found
        // from the test output.
        Assert.True(load.Status == SceneLoadStatus.Activated, string.Join("\n", load.Errors.Lines()));

        Assert.Equal(ControllerType.Mobile, GrimvaleGameManager.Instance!.controllerType);
        Assert.Equal(GameType.DieWhenYourHealthIsRunOut, GrimvaleGameManager.Instance.gameType);
        Assert.Equal(ControlMovementDirection.Vertical, SimpleJoystick.Instance!.JoystickMoveAxis);
        Assert.Equal(80f, SimpleJoystick.Instance.MovementRange);
        Assert.Equal(ControlMovementDirection.Horizontal, Touchpad.Instance!.ControlMoveAxis);
        Assert.Equal("eyes", TouchpadFPSLook.Instance!.viewTarget!.SceneObject.Name);
        // The reference has to give the very component on the player object, not another one of
        // the same type.
        Assert.Same(HeroPlayerScript.Instance!.firstPersonController, HeroPlayerScript.Instance.GetComponent<FirstPersonController>());
        Assert.Equal(512, HeroPlayerScript.Instance.firstPersonController.GroundLayers);
        Assert.Equal(0.6f, AudioManager.Instance!.WalkSoundPeriod);
        var blink = SceneObject.FindObjectOfType<BlinkEffect>()!;
        // The colour is written without an alpha part and has to come out fully opaque.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), blink.startColor);
        // The scene sets no `ren` on the chest, so the effect has to find the renderer on its
        // child by itself.
        Assert.Equal("lid", blink.ren.Name);
    }
}
