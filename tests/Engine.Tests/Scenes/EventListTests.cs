/*
 * Tests event fields whose scene data lists calls: a target, an optional component, a method and
 * an optional argument. Each test loads a small scene, invokes the event from code and looks at
 * what the probe on the target recorded. The cases cover argument conversion, values passed along
 * by the event, allocation during invoke, and targets that have been destroyed.
 */
using Engine.Core;

namespace Engine.Tests.Scenes;

[Collection(SceneCollection.Name)]
public sealed class EventListTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly SceneFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// A target may be written with or without the @ sign. The last row names a component by its
    /// own id, cp, and so needs no component entry. SetOther receives the object with id t, which
    /// is reported by its name, Target.
    /// </summary>
    [Theory]
    [InlineData("""{ "target": "t", "component": "CallProbe", "method": "Ping" }""", "Ping")]
    [InlineData("""{ "target": "@t", "component": "CallProbe", "method": "SetCount", "arg": 4 }""", "SetCount(4)")]
    [InlineData("""{ "target": "t", "component": "CallProbe", "method": "SetRatio", "arg": 0.5 }""", "SetRatio(0.5)")]
    [InlineData("""{ "target": "t", "component": "CallProbe", "method": "SetLabel", "arg": "hi" }""", "SetLabel(hi)")]
    [InlineData("""{ "target": "t", "component": "CallProbe", "method": "SetFlag", "arg": true }""", "SetFlag(True)")]
    [InlineData("""{ "target": "t", "component": "CallProbe", "method": "SetOther", "arg": "@t" }""", "SetOther(Target)")]
    [InlineData("""{ "target": "t", "component": "CallProbe", "method": "Count", "arg": 2 }""", "Count(2)")]
    [InlineData("""{ "target": "cp", "method": "Ping" }""", "Ping")]
    public void Calls_invoke_their_method_with_the_written_argument(string call, string expected)
    {
        // With two dollar signs, single braces are plain JSON and the doubled pair inserts the
        // call.
        fx.Load($$"""
            { "id": "t", "name": "Target", "components": [ { "type": "CallProbe", "id": "cp" } ] },
            { "id": "b", "components": [ { "type": "BindProbe", "onUse": [ {{call}} ] } ] }
            """);

        fx.Get<BindProbe>("b").onUse.Invoke();

        Assert.Equal([expected], fx.Get<CallProbe>("t").calls);
    }

    [Fact]
    public void A_valued_event_passes_its_value_to_calls_without_an_argument()
    {
        fx.Load("""
            { "id": "t", "components": [ { "type": "CallProbe" } ] },
            { "id": "lamp" },
            { "id": "b", "components": [ { "type": "BindProbe", "onValue": [
                { "target": "t", "component": "CallProbe", "method": "SetRatio" },
                { "target": "t", "component": "CallProbe", "method": "Ping" },
                { "target": "t", "component": "CallProbe", "method": "SetCount", "arg": 1 },
                { "target": "lamp", "method": "SetActive", "arg": false } ] } ] }
            """);

        // 0.25 reaches SetRatio, which has no written argument. Ping takes none, and SetCount and
        // SetActive keep the arguments from the scene.
        fx.Get<BindProbe>("b").onValue.Invoke(0.25f);

        Assert.Equal(["SetRatio(0.25)", "Ping", "SetCount(1)"], fx.Get<CallProbe>("t").calls);
        // The lamp's call names no component, so SetActive was found on the scene object itself.
        Assert.False(fx.Object("lamp").ActiveSelf);
    }

    [Fact]
    public void Calls_are_resolved_at_load_and_invoke_without_allocating()
    {
        fx.Load("""
            { "id": "t", "components": [ { "type": "CallProbe" } ] },
            { "id": "b", "components": [ { "type": "BindProbe", "onUse": [
                { "target": "t", "component": "CallProbe", "method": "Tick" },
                { "target": "t", "component": "CallProbe", "method": "Add", "arg": 2 } ] } ] }
            """);
        var onUse = fx.Get<BindProbe>("b").onUse;
        // One call before measuring keeps any one-time set-up out of the byte count.
        onUse.Invoke();

        // The counter covers just the current thread, so allocations elsewhere in the process do
        // not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            onUse.Invoke();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 101 invokes, each adding 1 from Tick and 2 from Add, make 303.
        Assert.Equal(303, fx.Get<CallProbe>("t").ticks);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_call_on_a_destroyed_target_is_skipped()
    {
        fx.Load("""
            { "id": "t", "components": [ { "type": "CallProbe" } ] },
            { "id": "b", "components": [ { "type": "BindProbe", "onUse": [ { "target": "t", "component": "CallProbe", "method": "Tick" } ] } ] }
            """);
        // The reference is taken before the object is destroyed, so its counter can still be read
        // afterwards.
        var target = fx.Get<CallProbe>("t");
        SceneObject.Destroy(target.SceneObject);
        // Running a frame lets the destruction finish before the event is invoked.
        fx.World.RunFrame(1 / 60f);

        fx.Get<BindProbe>("b").onUse.Invoke();

        Assert.Equal(0, target.ticks);
    }
}
