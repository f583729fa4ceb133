/*
 * Checks how JSON values in a scene end up in component fields. Each test loads a short scene
 * through the fixture, fetches the component or object by id and compares its members. A table
 * drives the simple value kinds, read back by reflection; references, nested lists, assets and
 * object settings have their own tests.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

[Collection(SceneCollection.Name)]
public sealed class FieldBindingTests : IDisposable
{
    private readonly SceneFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Each row is a member name, raw JSON text and the expected value. An enum accepts its name or
    /// its number. In #FF000080 the last pair is alpha, 0x80 = 128, so 128/255. A colour of three
    /// numbers gets alpha 1, and components above 1 are kept. A rotation is either four quaternion
    /// parts or three Euler angles in degrees. The range row sets just max, so min keeps its
    /// initial 1.
    /// </summary>
    public static TheoryData<string, string, object> Values => new()
    {
        { "count", "-7", -7 },
        { "ratio", "0.5", 0.5f },
        { "precise", "1e-9", 1e-9 },
        { "small", "255", (byte)255 },
        { "big", "12345678901", 12345678901L },
        { "label", "\"hall lamp\"", "hall lamp" },
        { "flag", "true", true },
        { "mode", "\"Mobile\"", ProbeMode.Mobile },
        { "mode", "1", ProbeMode.Mobile },
        { "flags", "\"Red, Loud\"", ProbeFlags.Red | ProbeFlags.Loud },
        { "offset", "[1, 2]", new Vector2(1, 2) },
        { "position", "[1, 2.5, -3]", new Vector3(1, 2.5f, -3) },
        { "plane", "[0, 1, 0, 4]", new Vector4(0, 1, 0, 4) },
        { "turn", "{\"x\": 0, \"y\": 0.7071068, \"z\": 0, \"w\": 0.7071068}", new Quaternion(0, 0.7071068f, 0, 0.7071068f) },
        { "turn", "[0, 90, 0]", MathEx.QuaternionFromEuler(new Vector3(0, 90, 0)) },
        { "tint", "\"#FF000080\"", new Color(1, 0, 0, 128 / 255f) },
        { "tint", "[0, 0.5, 1]", new Color(0, 0.5f, 1, 1) },
        { "tint", "[2, 2, 2, 1]", new Color(2, 2, 2, 1) },
        { "numbers", "[3, 1, 2]", new[] { 3, 1, 2 } },
        { "names", "[\"a\", \"b\"]", new[] { "a", "b" } },
        { "path", "[[0, 0, 0], [1, 0, 1]]", new[] { Vector3.Zero, new Vector3(1, 0, 1) } },
        { "Volume", "0.75", 0.75f },
        { "secret", "11", 11 },
        { "fixedList", "[4, 5]", new[] { 4, 5 } },
        { "Enabled", "false", false },
        { "range", "{\"max\": 8}", new ProbeRange { min = 1, max = 8 } },
        { "label", "null", null! },
    };

    [Fact]
    public void A_class_key_frees_type_to_be_a_field()
    {
        // Once class names the component, type is bound like any other field; without class, type
        // is what selects the component.
        fx.Load("""{ "id": "p", "components": [ { "class": "BindProbe", "type": "spot", "count": 2 } ] }""");

        var probe = fx.Get<BindProbe>("p");
        Assert.Equal(("spot", 2), (probe.type, probe.count));
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void Binds_each_value_kind(string field, string json, object expected)
    {
        // The JSON text is inserted as it stands, which is why string rows in the table bring
        // their own quotes.
        fx.Load($$"""{ "id": "p", "components": [ { "type": "BindProbe", "{{field}}": {{json}} } ] }""");

        var probe = fx.Get<BindProbe>("p");
        var actual = Read(probe, field);
        // Sequences are compared element by element as objects, so an array can match a list. A
        // string is also enumerable but has to be compared whole.
        if (expected is IEnumerable sequence and not string)
            Assert.Equal(sequence.Cast<object>(), ((IEnumerable)actual!).Cast<object>());
        else
            Assert.Equal(expected, actual);
    }

    [Fact]
    public void Fields_the_file_does_not_set_keep_their_initializers()
    {
        // The nested object gives just a title, so binding must fill in the existing level rather
        // than replace it; otherwise minutes would lose its 42.
        fx.Load("""{ "id": "p", "components": [ { "type": "BindProbe", "count": 3, "level": { "title": "Night" } } ] }""");

        var probe = fx.Get<BindProbe>("p");
        Assert.Equal(3, probe.count);
        Assert.Equal(0.25f, probe.ratio);
        Assert.Equal("default", probe.label);
        Assert.Equal(5, probe.Secret);
        Assert.Equal("Night", probe.level.title);
        Assert.Equal(42, probe.level.minutes);
    }

    [Fact]
    public void References_reach_objects_transforms_and_components_by_id()
    {
        fx.Load("""
            { "id": "a", "name": "A", "components": [
                { "type": "BindProbe", "other": "@b", "anchor": "@b", "peer": "@bp", "caller": "@b" } ] },
            { "id": "b", "name": "B", "components": [
                { "type": "BindProbe", "id": "bp", "peer": "@a" },
                { "type": "CallProbe" } ] }
            """);

        var a = fx.Get<BindProbe>("a");
        var b = fx.Object("b");
        Assert.Same(b, a.other);
        Assert.Same(b.Transform, a.anchor);
        Assert.Same(b.GetComponent<BindProbe>(), a.peer);
        Assert.Same(b.GetComponent<CallProbe>(), a.caller);
        // Here the id of an object was given for a component field, and the component of the
        // matching type on that object is used.
        Assert.Same(a, b.GetComponent<BindProbe>()!.peer);
    }

    [Fact]
    public void Nested_data_lists_bind_their_own_references_and_numbers()
    {
        // The second entry refers back to gm, the very component whose list is being filled.
        fx.Load("""
            { "id": "gm", "components": [ { "type": "BindProbe", "levels": [
                { "title": "Homecoming", "minutes": 10, "start": "@s0", "range": { "min": 0, "max": 3 } },
                { "title": "Dawn", "start": "@s1", "probe": "@gm" } ] } ] },
            { "id": "s0" }, { "id": "s1" }
            """);

        var levels = fx.Get<BindProbe>("gm").levels;
        Assert.Equal(["Homecoming", "Dawn"], levels.Select(l => l.title));
        // The second entry leaves minutes out, so its 10 is the default of a new list item, unlike
        // the 42 that the single level field starts with.
        Assert.Equal([10, 10], levels.Select(l => l.minutes));
        Assert.Same(fx.Object("s0"), levels[0].start);
        Assert.Same(fx.Object("s1"), levels[1].start);
        Assert.Same(fx.Get<BindProbe>("gm"), levels[1].probe);
        Assert.Equal(3f, levels[0].range.max);
    }

    [Fact]
    public void Asset_fields_go_through_the_registered_resolver()
    {
        // A single asset field and a list of assets both take plain names, without the @ sign used
        // for scene references.
        fx.Load("""{ "id": "p", "components": [ { "type": "BindProbe", "sound": "scream", "sounds": ["door_open", "scream"] } ] }""");

        var probe = fx.Get<BindProbe>("p");
        Assert.Equal("scream", probe.sound!.Name);
        Assert.Equal(["door_open", "scream"], probe.sounds.Select(s => s.Name));
    }

    [Fact]
    public void Object_settings_and_transform_are_applied()
    {
        // A layer can be a name or a number, and a single scale number applies to all three axes.
        // The child sets its own values for these.
        fx.Load("""
            { "id": "root", "name": "Hall", "tag": "Player", "layer": "Player", "pos": [1, 2, 3], "rot": [0, 90, 0], "scale": 2,
              "children": [ { "id": "c", "name": "Lamp", "active": false, "static": true, "layer": 9, "scale": [1, 2, 3] } ] }
            """);

        var root = fx.Object("root");
        var child = fx.Object("c");
        // The layer name Player resolves to number 8.
        Assert.Equal(("Hall", "Player", 8), (root.Name, root.Tag, root.Layer));
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        // Compared to three decimals, because the angle passes through a quaternion and back.
        Assert.Equal(90f, root.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2), root.Transform.LocalScale);
        Assert.Same(root.Transform, child.Transform.Parent);
        // The lookup by id still finds the child although it is inactive.
        Assert.False(child.ActiveSelf);
        Assert.True(child.IsStatic);
        Assert.False(root.IsStatic);
        Assert.Equal(9, child.Layer);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalScale);
    }

    /// <summary>
    /// Tries a field, then a property of the probe, then a public property of Component. A null
    /// result also falls through to the next step, so for the null label row the lookups end in
    /// null, which is the expected value.
    /// </summary>
    private static object? Read(BindProbe probe, string field)
    {
        // NonPublic is included so that members that are not public can be read back too.
        const System.Reflection.BindingFlags Any = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var type = typeof(BindProbe);
        return type.GetField(field, Any)?.GetValue(probe) ?? type.GetProperty(field, Any)?.GetValue(probe)
            ?? typeof(Component).GetProperty(field)?.GetValue(probe);
    }
}
