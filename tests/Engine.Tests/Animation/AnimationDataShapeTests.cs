/*
 * Checks that clips and animator controllers can be filled by System.Text.Json alone and then
 * behave normally. Each test deserialises one of the JSON constants with the shared options,
 * builds objects whose names match the paths in it, runs frames and checks the result. An empty
 * log at the end shows that nothing in the data was reported as a problem.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

/// <summary>Clips and controllers are plain data: a general-purpose JSON reader fills them without custom code.</summary>
public class AnimationDataShapeTests
{
    /// <summary>
    /// Each option is needed: the JSON uses camelCase names, Vector3 keeps X, Y and Z in fields,
    /// and enums are written by name, such as "Once" or "IfNot".
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private const string DoorClip = """
        {
          "name": "DoorOpen", "length": 1, "wrapMode": "Once",
          "eulerRotationCurves": [
            { "path": "Hinge", "interpolation": "Smooth",
              "keys": [ { "time": 0, "value": { "x": 0, "y": 0, "z": 0 } }, { "time": 1, "value": { "x": 0, "y": 90, "z": 0 } } ] }
          ],
          "activeCurves": [ { "path": "Hinge/Glow", "keys": [ { "time": 0, "value": false }, { "time": 0.5, "value": true } ] } ],
          "floatCurves": [ { "path": "", "component": "Lamp", "field": "intensity", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 2 } ] } ]
        }
        """;

    private const string DoorController = """
        {
          "name": "Door",
          "parameters": [ { "name": "isOpen", "type": "Bool" } ],
          "defaultState": "Closed",
          "states": [
            { "name": "Closed", "transitions": [ { "to": "Open", "conditions": [ { "parameter": "isOpen", "mode": "If" } ] } ] },
            { "name": "Open", "speed": 2,
              "pose": { "path": "Hinge", "swayAngle": 3, "swayFrequency": 0.25, "swayAxis": { "x": 0, "y": 1, "z": 0 } },
              "transitions": [ { "to": "Closed", "hasExitTime": true, "exitTime": 0.5, "conditions": [ { "parameter": "isOpen", "mode": "IfNot" } ] } ] }
          ],
          "anyStateTransitions": []
        }
        """;

    [Fact]
    public void AClipReadFromJsonPlaysLikeOneBuiltInCode()
    {
        using var world = TestWorlds.Create();
        var clip = JsonSerializer.Deserialize<AnimationClip>(DoorClip, Options)!;
        var door = new SceneObject("Door");
        var hinge = new SceneObject("Hinge");
        // Curve paths are relative to the player's object, so Glow must sit under Hinge to match
        // "Hinge/Glow", and the lamp sits on the door itself to match the empty path.
        hinge.Transform.SetParent(door.Transform);
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(hinge.Transform);
        var lamp = door.AddComponent<Lamp>();
        door.Player(clip).Play("DoorOpen");
        // Two seconds run well past the one-second clip, so the checks below read the values it
        // leaves behind: the last key of each curve.
        world.RunSeconds(2f);
        Assert.Equal(90f, hinge.Transform.LocalEulerAngles.Y, 2);
        Assert.True(glow.ActiveSelf);
        Assert.Equal(2f, lamp.intensity);
        Assert.Empty(world.Log.Recorder.Entries);
    }

    [Fact]
    public void AControllerReadFromJsonRunsItsTransitions()
    {
        using var world = TestWorlds.Create();
        var controller = JsonSerializer.Deserialize<AnimatorController>(DoorController, Options)!;
        var door = new SceneObject("Door");
        new SceneObject("Hinge").Transform.SetParent(door.Transform);
        var animator = door.AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetBool("isOpen", true);
        world.Frames(1, AnimFixtures.Step);
        Assert.True(animator.IsInState("Open"));
        animator.SetBool("isOpen", false);
        // Open runs at speed 2 and its entry frame adds no time, so three frames of 1/16 s reach
        // 0.375, short of the exit time 0.5. The fourth reaches 0.5 and the state closes. The
        // false parameter alone is therefore not enough to leave.
        world.Frames(3, AnimFixtures.Step);
        Assert.True(animator.IsInState("Open"));
        world.Frames(1, AnimFixtures.Step);
        Assert.True(animator.IsInState("Closed"));
        Assert.Empty(world.Log.Recorder.Entries);
    }
}
