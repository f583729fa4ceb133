/*
 * Covers prefabs placed in scenes, nested in other prefabs, held as field values and instantiated
 * by name. The constructor writes two prefab files: Eye, and Demon, which places Eye twice. Tests
 * then load scenes that place or override them and follow the resulting values and references
 * through BindProbe fields. Values are layered from the inside out: the prefab's own, then the
 * overrides of the prefab that places it, then those of the scene. Errors are attributed to the
 * file that holds the mistake.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

[Collection(SceneCollection.Name)]
public sealed class PrefabTests : IDisposable
{
    private readonly SceneFixture fx = new();

    public PrefabTests()
    {
        // The component has the id glow, so overrides can reach it either by that id or by its
        // class name.
        fx.Prefab("Eye", """
            { "id": "eye", "name": "Eye", "components": [ { "type": "BindProbe", "id": "glow", "count": 1, "label": "eye" } ] }
            """);
        fx.Prefab("Demon", """
            { "id": "root", "name": "Demon",
              "components": [ { "type": "BindProbe", "count": 10, "ratio": 0.5, "other": "@eyeL" } ],
              "children": [
                { "id": "eyeL", "prefab": "Eye", "name": "EyeL", "overrides": { "glow": { "count": 2 } } },
                { "id": "eyeR", "prefab": "Eye", "name": "EyeR" } ] }
            """);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Overrides_reach_components_and_objects_of_nested_prefabs_and_outer_values_win()
    {
        // The override keys show the forms of address: a component class on the placed root, the
        // id of a nested object, and a path of nested id plus component id or class. The watcher
        // uses the same kind of path in references, and d1 and watcher refer to each other, so
        // binding can't depend on the order in the file.
        fx.Load("""
            { "id": "d1", "prefab": "Demon", "name": "Demon A", "pos": [5, 0, 0],
              "overrides": {
                "BindProbe": { "count": 20, "peer": "@watcher" },
                "eyeR": { "active": false, "pos": [0, 2, 0] },
                "eyeL/glow": { "label": "left" },
                "eyeL/BindProbe": { "ratio": 0.9 } } },
            { "id": "watcher", "components": [ { "type": "BindProbe", "other": "@d1/eyeL", "peer": "@d1/eyeL/glow" } ] },
            { "id": "d2", "prefab": "Demon", "components": [ { "type": "CallProbe" } ], "children": [ { "id": "hat", "name": "Hat" } ] }
            """);

        var d1 = fx.Object("d1");
        var d2 = fx.Object("d2");
        var d1Probe = d1.GetComponent<BindProbe>()!;
        var d1Left = d1.Transform.Find("EyeL")!.SceneObject;
        var d1Right = d1.Transform.Find("EyeR")!.SceneObject;
        var leftGlow = d1Left.GetComponent<BindProbe>()!;
        Assert.Equal(("Demon A", new Vector3(5, 0, 0)), (d1.Name, d1.Transform.LocalPosition));
        // The count 10 from Demon is overridden to 20, while ratio isn't mentioned by the scene
        // and keeps Demon's 0.5.
        Assert.Equal((20, 0.5f), (d1Probe.count, d1Probe.ratio));
        Assert.Same(d1Left, d1Probe.other);
        Assert.Same(fx.Get<BindProbe>("watcher"), d1Probe.peer);
        // Three layers meet in one component: count 2 comes from Demon's override, while label and
        // ratio come from the scene through eyeL/glow and eyeL/BindProbe, two addresses of the
        // same probe. Overrides merge field by field, so the scene's values don't undo the count.
        Assert.Equal((2, "left", 0.9f), (leftGlow.count, leftGlow.label, leftGlow.ratio));
        Assert.False(d1Right.ActiveSelf);
        Assert.Equal(new Vector3(0, 2, 0), d1Right.Transform.LocalPosition);

        var watcher = fx.Get<BindProbe>("watcher");
        Assert.Same(d1Left, watcher.other);
        Assert.Same(leftGlow, watcher.peer);

        // The second placement has no overrides, so it shows that d1's changes stayed with d1, and
        // that components and children listed beside a prefab are added to what it brings.
        var d2Probe = d2.GetComponent<BindProbe>()!;
        Assert.Equal(("Demon", 10), (d2.Name, d2Probe.count));
        Assert.Same(d2.Transform.Find("EyeL")!.SceneObject, d2Probe.other);
        Assert.True(d2.Transform.Find("EyeR")!.SceneObject.ActiveSelf);
        Assert.NotNull(d2.GetComponent<CallProbe>());
        Assert.Same(d2.Transform, fx.Object("hat").Transform.Parent);
        Assert.Null(d1.GetComponent<CallProbe>());
    }

    /// <summary>
    /// Mistakes in overrides are reported against the placing object in the scene, with the path as
    /// written there. The rows fail at different stages: unknown id, missing component, unknown
    /// object key, and unknown field on a component that was found.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "d", "prefab": "Demon", "overrides": { "eyeX": { "active": false } } }""",
        "scenes/Test.scene.json: object \"d\" field \"overrides.eyeX\": no id \"eyeX\" in the prefab there, and no component class of that name on \"d\"")]
    [InlineData("""{ "id": "d", "prefab": "Demon", "overrides": { "eyeL/CallProbe": { "calls": [] } } }""",
        "scenes/Test.scene.json: object \"d\" field \"overrides.eyeL/CallProbe\": \"eyeL\" has no CallProbe component")]
    [InlineData("""{ "id": "d", "prefab": "Demon", "overrides": { "eyeL": { "speed": 3 } } }""",
        "scenes/Test.scene.json: object \"d\" field \"overrides.eyeL.speed\": unknown key")]
    [InlineData("""{ "id": "d", "prefab": "Demon", "overrides": { "eyeL/glow": { "cont": 3 } } }""",
        "scenes/Test.scene.json: object \"d\" component eyeL/glow (BindProbe) field \"cont\": no such field")]
    public void Override_errors_name_the_placement_and_the_path(string objects, string expected)
    {
        Assert.StartsWith(expected, Assert.Single(fx.LoadErrors(objects)));
    }

    [Fact]
    public void A_prefab_that_places_itself_through_another_is_a_cycle_error()
    {
        // Loading x expands A, then B, then A again. The error names the placement that closes the
        // loop, object a in B's file, and lists the chain in the order it was entered.
        fx.Prefab("A", """{ "id": "a", "children": [ { "id": "b", "prefab": "B" } ] }""");
        fx.Prefab("B", """{ "id": "b", "children": [ { "id": "a", "prefab": "A" } ] }""");

        var error = Assert.Single(fx.LoadErrors("""{ "id": "x", "prefab": "A" }"""));

        Assert.Equal("prefabs/B.prefab.json: object \"a\" field \"prefab\": prefab cycle: A → B → A", error);
    }

    [Fact]
    public void Errors_inside_a_prefab_name_the_prefab_file()
    {
        fx.Prefab("Bad", """{ "id": "bad", "components": [ { "type": "BindProbe", "count": true } ] }""");

        // Bad is placed twice but its mistake may appear just once, because it belongs to the
        // prefab and not to a placement.
        var error = Assert.Single(fx.LoadErrors("""{ "id": "x", "prefab": "Bad" }, { "id": "y", "prefab": "Bad" }"""));

        Assert.Equal("prefabs/Bad.prefab.json: object \"bad\" component BindProbe field \"count\": expected a whole number, got true", error);
    }

    [Fact]
    public void A_prefab_field_value_is_a_staged_template_outside_the_scene()
    {
        fx.Load("""{ "id": "spawner", "components": [ { "type": "WalkerProbe", "spawnTemplate": "prefab:Demon" } ] }""");

        var template = fx.Get<WalkerProbe>("spawner").spawnTemplate!;
        Assert.Equal("Demon", template.Name);
        // The template must stay hidden from play: it is inactive in the hierarchy, can't be found
        // by name, and is skipped even by a type search that includes inactive objects.
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(SceneObject.Find("Demon"));
        Assert.Null(fx.World.FindObjectOfType<BindProbe>(includeInactive: true));
        Assert.Same(template.Transform.Find("EyeL")!.SceneObject, template.GetComponent<BindProbe>()!.other);

        // Loading another scene must not destroy the template, and the same prefab name must give
        // the same instance again, so code that changes a template changes it for later users too.
        fx.Load("""{ "id": "spawner2", "components": [ { "type": "WalkerProbe", "spawnTemplate": "prefab:Demon" } ] }""", "Other");

        Assert.False(template.IsDestroyed);
        Assert.Same(template, fx.Get<WalkerProbe>("spawner2").spawnTemplate);
    }

    [Fact]
    public void Prefabs_instantiate_by_name_with_their_own_internal_references()
    {
        var copy = Prefabs.Instantiate("Demon", new Vector3(1, 0, 2), Quaternion.Identity);

        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 0, 2), copy.Transform.Position);
        // The reference has to point at the copy's own left eye and not at the template's.
        Assert.Same(copy.Transform.Find("EyeL")!.SceneObject, copy.GetComponent<BindProbe>()!.other);
        // Finding the object by name returns the copy although the template is also called Demon,
        // as templates are not part of the scene.
        Assert.Same(copy, SceneObject.Find("Demon"));
        var error = Assert.Throws<SceneLoadException>(() => Prefabs.Instantiate("Nobody", Vector3.Zero, Quaternion.Identity));
        Assert.Contains("no prefab \"Nobody\"", error.Message);
    }
}
