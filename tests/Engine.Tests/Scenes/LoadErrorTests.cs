/*
 * Pins the exact wording of scene and prefab load errors, and what a failed load leaves behind.
 * The theories write a small broken scene through SceneFixture.LoadErrors, which fails the test if
 * the scene loads, and compare the returned lines with the expected text. The remaining tests
 * cover several errors in one scene, prefab templates, malformed JSON and the state of the world
 * after a failure. Paths in the messages are relative to the assets folder, so they don't depend
 * on the temporary directory.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

[Collection(SceneCollection.Name)]
public sealed class LoadErrorTests : IDisposable
{
    /// <summary>
    /// Common start of the component errors: the file LoadErrors writes by default and the object
    /// that holds the component under test. Inside this class the name hides System.IO.File, which
    /// is why that type is written out in full further down.
    /// </summary>
    private const string File = "scenes/Test.scene.json: object \"door3\"";
    private readonly SceneFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Each row gives one faulty component and the text expected after the common prefix. The field
    /// path goes down to the exact spot, so the second entry of a list is sounds[1] and the method
    /// of the first call is onUse[0].method. Numbers are quoted as written in the file: 1e40 is too
    /// large for a Single and is reported as 1e40, not as infinity.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "DoorScrpt" }""", "component DoorScrpt: no component class \"DoorScrpt\"")]
    [InlineData("""{ "type": "BindProbe", "isLockd": true }""", "component BindProbe field \"isLockd\": no such field")]
    [InlineData("""{ "type": "BindProbe", "Count": 1 }""", "component BindProbe field \"Count\": no such field (names are exact: did you mean \"count\"?)")]
    [InlineData("""{ "type": "BindProbe", "other": "@nobody" }""", "component BindProbe field \"other\": no object or component with id \"nobody\"")]
    [InlineData("""{ "type": "BindProbe", "other": "door3" }""", "component BindProbe field \"other\": expected a reference \"@id\" or \"prefab:Name\" for a SceneObject, got the string \"door3\"")]
    [InlineData("""{ "type": "BindProbe", "caller": "@plain" }""", "component BindProbe field \"caller\": object @plain has no CallProbe component")]
    [InlineData("""{ "type": "BindProbe", "mode": "Mobil" }""", "component BindProbe field \"mode\": \"Mobil\" is not a value of ProbeMode (PcAndConsole, Mobile)")]
    [InlineData("""{ "type": "BindProbe", "mode": 7 }""", "component BindProbe field \"mode\": 7 is not a value of ProbeMode")]
    [InlineData("""{ "type": "BindProbe", "sound": "whisper" }""", "component BindProbe field \"sound\": no ProbeAsset named \"whisper\"")]
    [InlineData("""{ "type": "BindProbe", "sounds": ["scream", "hiss"] }""", "component BindProbe field \"sounds[1]\": no ProbeAsset named \"hiss\"")]
    [InlineData("""{ "type": "BindProbe", "texture": "wall" }""", "component BindProbe field \"texture\": ProbeTexture has no asset resolver registered, so the string \"wall\" cannot be loaded")]
    [InlineData("""{ "type": "BindProbe", "onUse": [ { "target": "door3", "component": "CallProbe", "method": "Pong" } ] }""", "component BindProbe field \"onUse[0].method\": CallProbe has no public method \"Pong\" with 0 or 1 parameters")]
    [InlineData("""{ "type": "BindProbe", "onUse": [ { "target": "door3", "component": "CallProbe", "method": "SetCount" } ] }""", "component BindProbe field \"onUse[0].method\": CallProbe.SetCount needs an argument (Int32); give it an \"arg\"")]
    [InlineData("""{ "type": "BindProbe", "onUse": [ { "target": "door3", "component": "CallProbe", "method": "SetCount", "arg": "x" } ] }""", "component BindProbe field \"onUse[0].arg\": expected a whole number, got the string \"x\"")]
    [InlineData("""{ "type": "BindProbe", "count": "3" }""", "component BindProbe field \"count\": expected a whole number, got the string \"3\"")]
    [InlineData("""{ "type": "BindProbe", "count": 2.5 }""", "component BindProbe field \"count\": expected a whole number, got 2.5")]
    [InlineData("""{ "type": "BindProbe", "count": 3000000000 }""", "component BindProbe field \"count\": 3000000000 is out of range for Int32")]
    [InlineData("""{ "type": "BindProbe", "small": -1 }""", "component BindProbe field \"small\": -1 is out of range for Byte")]
    [InlineData("""{ "type": "BindProbe", "ratio": 1e40 }""", "component BindProbe field \"ratio\": 1e40 is out of range for Single")]
    [InlineData("""{ "type": "BindProbe", "flag": 1 }""", "component BindProbe field \"flag\": expected true or false, got the number 1")]
    [InlineData("""{ "type": "BindProbe", "position": [1, 2] }""", "component BindProbe field \"position\": expected an array of 3 numbers, got an array")]
    [InlineData("""{ "type": "BindProbe", "tint": "#12345" }""", "component BindProbe field \"tint\": \"#12345\" is not a colour of the form #RRGGBB or #RRGGBBAA")]
    [InlineData("""{ "type": "BindProbe", "levels": [ { "minutes": 3, "titel": "x" } ] }""", "component BindProbe field \"levels[0].titel\": no such field")]
    [InlineData("""{ "type": "BindProbe", "Loudness": 3 }""", "component BindProbe field \"Loudness\": is read-only")]
    [InlineData("""{ "type": "BindProbe", "onValue": 3 }""", "component BindProbe field \"onValue\": expected an array of calls, got the number 3")]
    [InlineData("""{ "type": "Component" }""", "component Component: is an abstract class; name a concrete one")]
    public void Errors_name_the_file_the_object_and_the_field(string component, string expected)
    {
        var errors = fx.LoadErrors($$"""{ "id": "door3", "components": [ {{component}}, { "type": "CallProbe" } ] }, { "id": "plain" }""");

        // Single also fails when one mistake gives two errors, so a fault must not cause follow-up
        // messages.
        Assert.Equal($"{File} {expected}", errors.Single());
    }

    /// <summary>
    /// These rows break the object itself rather than a component. An object without an id is named
    /// by its path of names, as in Hall/Lamp. The surrogate row names no object, just the file and
    /// line, because the text fails before objects are bound.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "a", "positon": [0, 0, 0] }""", "scenes/Test.scene.json: object \"a\" field \"positon\": unknown key")]
    [InlineData("""{ "id": "a", "layer": "Ghosts" }""", "scenes/Test.scene.json: object \"a\" field \"layer\": no layer named \"Ghosts\" in layers.json")]
    [InlineData("""{ "id": "a" }, { "id": "a" }""", "scenes/Test.scene.json: object \"a\" field \"id\": the id is used twice in this file")]
    [InlineData("""{ "name": "Hall", "children": [ { "name": "Lamp", "active": "yes" } ] }""", "scenes/Test.scene.json: object \"Hall/Lamp\" field \"active\": expected true or false, got the string \"yes\"")]
    [InlineData("""{ "id": "a", "prefab": "Nothing" }""", "scenes/Test.scene.json: object \"a\" field \"prefab\": no prefab \"Nothing\" (prefabs/Nothing.prefab.json does not exist)")]
    [InlineData("""{ "id": "a", "prefab": "../secrets" }""", "scenes/Test.scene.json: object \"a\" field \"prefab\": \"../secrets\" is not a valid prefab name")]
    [InlineData("""{ "id": "a\uD800" }""", "scenes/Test.scene.json: a string at line 1 holds an escaped lone surrogate")]
    [InlineData("""{ "id": "a", "rot": { "x": 0, "y": 0, "z": 0, "w": 0 } }""", "scenes/Test.scene.json: object \"a\" field \"rot\": a quaternion of length 0 is no rotation")]
    [InlineData("""{ "id": "a", "overrides": {} }""", "scenes/Test.scene.json: object \"a\" field \"overrides\": only a placed prefab (\"prefab\": \"Name\") has overrides")]
    public void Object_errors_name_the_object_and_the_key(string objects, string expected)
    {
        var error = Assert.Single(fx.LoadErrors(objects));

        // A prefix match is enough here because some messages go on after the part that matters,
        // such as the lone surrogate one, which is checked in full in the prefab test below.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void Every_error_is_reported_and_logged_not_just_the_first()
    {
        var errors = fx.LoadErrors("""
            { "id": "a", "components": [ { "type": "BindProbe", "count": "x", "nope": 1 } ] },
            { "id": "b", "components": [ { "type": "Missing" } ] }
            """);

        // Object a gives two errors, the wrong type of count and the unknown field nope, and
        // object b gives one for its missing class. Binding therefore has to carry on after a bad
        // field and after a bad object.
        Assert.Equal(3, errors.Count);
        // The log must hold the same lines the operation returns, followed by one summary whose
        // number equals their count.
        foreach (var line in errors)
            Assert.True(fx.World.Log.Recorder.Contains(LogLevel.Error, line), line);
        Assert.True(fx.World.Log.Recorder.Contains(LogLevel.Error, "Scene \"Test\" was not loaded (3 errors); the current scene stays"));
    }

    [Fact]
    public void A_prefab_with_a_lone_surrogate_is_a_load_error_not_a_crash()
    {
        fx.Prefab("Broken", """{ "id": "root", "children": [ { "id": "x\uDC00" } ] }""");

        // Asking for a template has no load operation to carry the failure, so the errors arrive
        // in a SceneLoadException instead.
        var error = Assert.Throws<SceneLoadException>(() => fx.Manager.GetPrefabTemplate("Broken"));

        Assert.Equal("prefabs/Broken.prefab.json: a string at line 1 holds an escaped lone surrogate (\\uD800 to \\uDFFF without its pair), which is not text", error.Errors.Lines().Single());
    }

    [Fact]
    public void Invalid_json_names_the_line()
    {
        System.IO.File.WriteAllText(Path.Combine(fx.Root, "scenes", "Broken.scene.json"), "{ \"objects\": [\n { \"id\": \"a\" \n ] }");

        // Malformed JSON comes back as a failed operation, not as an exception, so callers check
        // Failed.
        var op = fx.Manager.LoadScene("Broken");

        Assert.True(op.Failed);
        Assert.StartsWith("scenes/Broken.scene.json: invalid JSON at line 3", op.Errors.Items.Single().ToString());
    }

    [Fact]
    public void A_scene_with_errors_is_not_half_applied()
    {
        // The old scene gets a name of its own, since LoadErrors writes and loads Test; the final
        // check on the active name could not tell the two apart otherwise.
        fx.Load("""{ "id": "old", "components": [ { "type": "HookJournal", "label": "old" } ] }""", "Old");
        // Running a frame uses up the old scene's start hook, which leaves late as its one entry
        // per frame from here on.
        fx.World.RunFrame(1 / 60f);
        var objectsBefore = fx.World.Objects.Count(o => !o.IsDestroyed);
        fx.Journal.Clear();

        // Object a is valid by itself, so any a entry in the journal would show that objects were
        // created before the whole scene had been checked.
        fx.LoadErrors("""
            { "id": "a", "components": [ { "type": "HookJournal", "label": "a" } ] },
            { "id": "b", "components": [ { "type": "HookJournal", "label": "b", "probe": "@nowhere" } ] }
            """);
        fx.World.RunFrame(1 / 60f);

        // The old object still receives its late hook, with Old as the active scene, and nothing
        // from a or b appears.
        Assert.Equal(["old.late:Old"], fx.Journal);
        Assert.Equal(objectsBefore, fx.World.Objects.Count(o => !o.IsDestroyed));
        Assert.False(fx.Object("old").IsDestroyed);
        Assert.Equal("Old", fx.Manager.ActiveSceneName);
    }
}
