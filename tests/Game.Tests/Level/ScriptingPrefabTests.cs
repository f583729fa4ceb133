/*
 * Places the scripting prefabs in a small scene written to disk and checks them as the running
 * game loads them. Placed writes the JSON into the booted game's own asset folder and opens it by
 * name; the tests then look objects up by the ids given in that JSON. One test checks the wiring
 * between components, the other drives the door through a full open and close.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Level;

/// <summary>
/// The level designer's prefabs placed in a scene of their own, as a night would place them. The
/// blinking ones (the touchable picture, the door, the key) need the level's rules and are placed by
/// the first night, which the gameplay scene's tests load.
/// </summary>
public class ScriptingPrefabTests
{
    private const string Shelf = """
        { "objects": [
            { "id": "talk", "prefab": "scripting/DialogueTrigger", "pos": [0, 0, 0] },
            { "id": "horror", "prefab": "scripting/HorrorImage", "pos": [10, 0, 0] },
            { "id": "grow", "prefab": "scripting/GrowingObjects", "pos": [30, 0, 0],
              "overrides": { "SequentialScaleObjects": { "objectsToScale": ["@a", "@b"] } },
              "children": [ { "id": "a", "name": "A", "scale": 2 }, { "id": "b", "name": "B", "scale": 3 } ] },
            { "id": "sound", "prefab": "scripting/SoundVolume", "pos": [40, 0, 0], "overrides": { "AudioSource": { "clip": "breathing" } } },
            { "id": "call", "prefab": "scripting/CallVolume", "pos": [50, 0, 0] },
            { "id": "over", "prefab": "scripting/GameOverArea", "pos": [60, 0, 0] },
            { "id": "win", "prefab": "scripting/WinArea", "pos": [70, 0, 0] },
            { "id": "shed", "prefab": "scripting/Door", "pos": [80, 0, 0] }
        ] }
        """;

    /// <summary>
    /// The scene file has to exist before Open is called with its name. The caller owns the
    /// returned game and must dispose it.
    /// </summary>
    private static BootedGame Placed()
    {
        var game = new BootedGame();
        File.WriteAllText(Path.Combine(game.Folder, "assets", "scenes", "Shelf.scene.json"), Shelf);
        game.Open("Shelf");
        return game;
    }

    [Fact]
    public void EveryPrefabLoadsWiredToItsOwnParts()
    {
        using var game = Placed();
        game.Frames(1);

        Assert.Same(game.Object("horror").Transform.Find("Image")!.SceneObject, game.Object("horror").GetComponent<HorrorTask>()!.targetObject);
            var grow = game.Object("grow").GetComponent<SequentialScaleObjects>()!;
        // The order follows objectsToScale, and a plain "scale": 2 in the JSON becomes the vector
        // (2, 2, 2).
        Assert.Equal([new Vector3(2f), new Vector3(3f)], grow.defaultScales);
        var sound = game.Object("sound").GetComponent<TriggerAudioPlay>()!;
        Assert.Same(game.Object("sound").GetComponent<AudioSource>(), sound.audioSource);
        Assert.Equal("GameOver", game.Object("over").Tag);
        Assert.Equal("WinArea", game.Object("win").Tag);
        // The id is passed as the assertion message, so a failure names the volume that is not a
        // trigger.
        foreach (var volume in new[] { "talk", "sound", "call", "over", "win" })
            Assert.True(game.Object(volume).GetComponent<BoxCollider>()!.isTrigger, volume);
        Assert.Equal("", game.Problems());
    }

    [Fact]
    public void TheSimpleDoorSwingsOpenOnItsHingeAndBackShut()
    {
        using var game = Placed();
        game.Frames(2);
        var door = game.Object("shed").GetComponent<Door>()!;
        var hinge = game.Object("shed").Transform.Find("Hinge")!;
        Assert.Equal(0f, hinge.LocalEulerAngles.Y, 1);

        door.ToggleDoor();
        game.Seconds(1.5f);
        // The hinge turns by -100 degrees, which reads as 360 - 100 = 260 because the angle is
        // reported in the 0 to 360 range.
        Assert.Equal(260f, hinge.LocalEulerAngles.Y, 1);

        door.ToggleDoor();
        game.Seconds(1.5f);
        // A shut hinge may read as just under 360 instead of 0. DeltaAngle measures the shortest
        // way round, so 359.99 counts as -0.01 and still passes.
        Assert.Equal(0f, MathEx.DeltaAngle(0f, hinge.LocalEulerAngles.Y), 1);
        Assert.False(door.isOpen);
    }
}
