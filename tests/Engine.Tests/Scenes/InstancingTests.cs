/*
 * Checks what Scene.Instantiate produces from an object or component that already lives in a
 * loaded scene. xUnit builds a new class instance per test, so the constructor loads the same
 * two-object scene into a new world each time and tests may change the template freely. The tests
 * take a template from the fixture, copy it, then compare copy and template through their probe
 * components. The hook tests also read the fixture's shared journal, so they clear it just before
 * the step they measure.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

[Collection(SceneCollection.Name)]
public sealed class InstancingTests : IDisposable
{
    private readonly SceneFixture fx = new();

    public InstancingTests() => fx.Load("""
        { "id": "home", "name": "Home", "pos": [10, 0, 0], "rot": [0, 90, 0],
          "components": [ { "type": "BindProbe", "id": "hp" } ] },
        { "id": "walker", "name": "Walker", "static": true, "layer": 8, "tag": "Player",
          "components": [
            { "type": "WalkerProbe", "eyes": "@eyes", "self": "@walker", "home": "@home",
              "route": [[1, 0, 0], [2, 0, 0]],
              "data": { "title": "patrol", "start": "@eyes", "probe": "@wp" },
              "onArrive": [
                { "target": "walker", "component": "CallProbe", "method": "SetCount", "arg": 3 },
                { "target": "home", "method": "SetActive", "arg": false } ] },
            { "type": "CallProbe" },
            { "type": "HookJournal", "label": "w" } ],
          "children": [
            { "id": "eyes", "name": "Eyes", "pos": [0, 1.7, 0],
              "components": [ { "type": "BindProbe", "id": "wp", "other": "@walker", "peer": "@hp", "names": ["x"] } ] } ] }
        """);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void References_inside_the_copy_point_to_the_copies_and_outside_ones_stay()
    {
        var template = fx.Object("walker");
        var home = fx.Object("home");

        var copy = Scene.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);

        var walker = copy.GetComponent<WalkerProbe>()!;
        var eyes = copy.Transform.Find("Eyes")!;
        var eyesProbe = eyes.SceneObject.GetComponent<BindProbe>()!;
        Assert.NotSame(template, copy);
        Assert.Same(eyes, walker.eyes);
        Assert.Same(walker, walker.self);
        Assert.Same(home, walker.home);
        Assert.Same(eyes.SceneObject, walker.data.start);
        Assert.Same(eyesProbe, walker.data.probe);
        Assert.Same(copy, eyesProbe.other);
        Assert.Same(home.GetComponent<BindProbe>(), eyesProbe.peer);
        Assert.Equal(("Walker", "Player", 8, true), (copy.Name, copy.Tag, copy.Layer, copy.IsStatic));
        // The copy's root is placed at (3, 0, 0) and the child keeps its local offset (0, 1.7, 0),
        // which gives (3, 1.7, 0) in world space.
        Assert.Equal(new Vector3(3, 1.7f, 0), eyes.Position);
    }

    [Fact]
    public void Plain_data_lists_and_nested_objects_are_deep_copies()
    {
        var template = fx.Object("walker").GetComponent<WalkerProbe>()!;

        // Passing a component copies its whole object and returns the matching component of the
        // copy, so the Eyes child can still be found below it.
        var copy = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        copy.route.Add(Vector3.One);
        copy.data.title = "chase";
        copy.Transform.Find("Eyes")!.SceneObject.GetComponent<BindProbe>()!.names.Add("y");

        Assert.Equal(2, template.route.Count);
        Assert.Equal(3, copy.route.Count);
        Assert.Equal("patrol", template.data.title);
        Assert.Equal(["x"], template.Transform.Find("Eyes")!.SceneObject.GetComponent<BindProbe>()!.names);
    }

    [Fact]
    public void Event_lists_call_the_copied_targets()
    {
        var template = fx.Object("walker");
        var copy = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        // The event list has two calls: the one aimed at walker must land on the copy's CallProbe,
        // while the one aimed at home, outside the copied subtree, must still switch off the
        // shared object.
        copy.GetComponent<WalkerProbe>()!.onArrive.Invoke();

        Assert.Equal(["SetCount(3)"], copy.GetComponent<CallProbe>()!.calls);
        Assert.Empty(template.GetComponent<CallProbe>()!.calls);
        Assert.False(fx.Object("home").ActiveSelf);
    }

    [Fact]
    public void A_copy_gets_creation_hooks_at_once_and_starts_next_frame()
    {
        // This frame lets the template run its own start hook first; otherwise its w.start would
        // be journalled later and look like one from the copy, as both share the label w.
        fx.World.RunFrame(1 / 60f);
        fx.Journal.Clear();

        var copy = Scene.Instantiate(fx.Object("walker"), Vector3.Zero, Quaternion.Identity);
        var atOnce = fx.Journal.ToList();
        fx.World.RunFrame(1 / 60f);

        Assert.Equal(["w.create", "w.enable"], atOnce);
        // Late entries are dropped because template and copy would both write them under the same
        // label.
        Assert.Equal(["w.create", "w.enable", "w.start"], fx.Journal.Where(e => !e.Contains(".late")));
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_the_given_world_pose_and_an_inactive_template_gives_an_inactive_copy()
    {
        var home = fx.Object("home");
        var template = fx.Object("walker");
        var rotation = MathEx.QuaternionFromEuler(new Vector3(0, 45, 0));

        // This copy must be made before the template is switched off, as a copy takes over the
        // template's active state.
        var child = Scene.Instantiate(template, new Vector3(1, 2, 3), rotation, home.Transform);
        template.SetActive(false);
        // Clearing here removes the entries of the first copy and of the deactivation, so an empty
        // journal at the end proves that the hidden copy ran no hooks.
        fx.Journal.Clear();
        var hidden = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Same(home.Transform, child.Transform.Parent);
        // The parent sits at (10, 0, 0) turned by 90 degrees, so the world pose passes through a
        // local one and back; the tolerances absorb the rounding.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), child.Transform.Position) < 1e-4f);
        Assert.True(MathEx.Angle(rotation, child.Transform.Rotation) < 0.01f);
        Assert.False(hidden.ActiveSelf);
        Assert.Empty(fx.Journal);
    }
}
