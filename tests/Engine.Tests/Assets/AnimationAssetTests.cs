/*
 * Checks how clip and controller files are turned into animation objects. The tests write JSON
 * into a temporary assets folder and then ask its Animations for a clip or controller by bare
 * name, which is when faults in the file come to light. Covered are the accepted ways to write a
 * value, clips shared between lookups and controllers, errors that name the file and field, and
 * names that match nothing.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes.Assets;
using Engine.Tests.Scenes;

namespace Engine.Tests.Assets;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel, so these never overlap with the material
/// tests, which are in the same collection.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class AnimationAssetTests : IDisposable
{
    /// <summary>
    /// Holds no name, so the clip must take it from the file. Values appear both as arrays and as
    /// objects, and the float curve leaves out its path.
    /// </summary>
    private const string DoorOpen = """
        {
          "length": 1.5, "wrapMode": "Once",
          "eulerRotationCurves": [ { "path": "Hinge", "interpolation": "Smooth",
            "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 1.5, "value": { "x": 0, "y": 95, "z": 0 } } ] } ],
          "rotationCurves": [ { "path": "Leaf", "keys": [ { "time": 0, "value": [0, 90, 0] }, { "time": 1, "value": { "x": 0, "y": 0, "z": 0, "w": 1 } } ] } ],
          "floatCurves": [ { "component": "Light", "field": "intensity", "keys": [ { "time": 0, "value": 1 } ] } ]
        }
        """;

    /// <summary>
    /// xUnit creates the class anew for each test, so a test starts with an empty folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly AssetFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_clip_file_is_read_with_vectors_as_arrays_or_objects()
    {
        folder.Write("animations/DoorOpen.clip.json", DoorOpen);

        var clip = folder.Assets.Animations.FindClip("DoorOpen")!;

        Assert.Equal(("DoorOpen", 1.5f, WrapMode.Once), (clip.Name, clip.Length, clip.WrapMode));
        var hinge = Assert.Single(clip.EulerRotationCurves);
        Assert.Equal(("Hinge", CurveInterpolation.Smooth), (hinge.Path, hinge.Interpolation));
        Assert.Equal(new Vector3(0, 95, 0), hinge.Keys[1].Value);
        var leaf = Assert.Single(clip.RotationCurves).Keys;
        // Three numbers in a rotation key are Euler angles in degrees, so [0, 90, 0] is a quarter
        // turn of yaw. A dot product near 1 means equal rotations and allows for rounding.
        Assert.True(Quaternion.Dot(Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0), leaf[0].Value) > 0.9999f);
        // A value with x, y, z and w is taken as the quaternion itself.
        Assert.Equal(Quaternion.Identity, leaf[1].Value);
        Assert.Equal(("Light", "intensity"), (clip.FloatCurves[0].Component, clip.FloatCurves[0].Field));
        // A second lookup returns the same object, so a change to a found clip is seen by others
        // who look it up.
        Assert.Same(clip, folder.Assets.Animations.FindClip("DoorOpen"));
    }

    [Fact]
    public void A_controller_names_its_clips_by_file_or_writes_them_in_place()
    {
        folder.Write("animations/DoorOpen.clip.json", DoorOpen).Write("animations/Door.controller.json", """
            {
              "parameters": [ { "name": "isOpen", "type": "Bool" } ],
              "defaultState": "Closed",
              "states": [
                { "name": "Closed", "clip": { "name": "Shut", "length": 0.5 },
                  "transitions": [ { "to": "Open", "conditions": [ { "parameter": "isOpen", "mode": "If" } ] } ] },
                { "name": "Open", "clip": "DoorOpen", "speed": 2 }
              ]
            }
            """);

        var controller = folder.Assets.Animations.FindController("Door")!;

        Assert.Equal("Door", controller.Name);
        Assert.Equal(AnimatorParameterType.Bool, controller.Parameters[0].Type);
        // A clip written in place carries its own name and needs no file.
        Assert.Equal(("Shut", 0.5f), (controller.States[0].Clip!.Name, controller.States[0].Clip!.Length));
        // A clip given as a string is looked up by file name and is the very object that FindClip
        // returns.
        Assert.Same(folder.Assets.Animations.FindClip("DoorOpen"), controller.States[1].Clip);
        Assert.Same(controller, folder.Assets.Animations.FindController("Door"));
    }

    /// <summary>
    /// The cases are an unknown field, an unknown enum value, a vector with too few numbers, a clip
    /// name without a file, and JSON that breaks off. For the last, only the file name is required.
    /// </summary>
    [Theory]
    [InlineData("animations/Bad.clip.json", """{ "lenght": 1 }""", "animations/Bad.clip.json: field \"lenght\": line 1:")]
    [InlineData("animations/Bad.clip.json", """{ "wrapMode": "Forever" }""", "animations/Bad.clip.json: field \"wrapMode\": line 1:")]
    [InlineData("animations/Bad.clip.json", """{ "positionCurves": [ { "keys": [ { "time": 0, "value": [1, 2] } ] } ] }""", "animations/Bad.clip.json: field \"positionCurves[0].keys[0].value\"")]
    [InlineData("animations/Bad.controller.json", """{ "states": [ { "name": "A", "clip": "Nowhere" } ] }""", "animations/Bad.controller.json: field \"states[0].clip\": line 1: no clip named \"Nowhere\"")]
    [InlineData("animations/Bad.controller.json", """{ "states": [ """, "animations/Bad.controller.json")]
    public void Errors_name_the_file_and_the_field(string file, string json, string expected)
    {
        folder.Write(file, json);

        // The file's ending picks the lookup, and the cast gives both branches a common type.
        var e = Assert.Throws<AssetFileException>(() => file.EndsWith(".clip.json")
            ? folder.Assets.Animations.FindClip("Bad")
            : (object?)folder.Assets.Animations.FindController("Bad"));

        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void Names_without_a_file_resolve_to_nothing()
    {
        Assert.Null(folder.Assets.Animations.FindClip("DoorOpen"));
        // A name that looks like a path gives null as well, not an exception.
        Assert.Null(folder.Assets.Animations.FindController("../Door"));
    }
}
