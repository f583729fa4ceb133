/*
 * Helpers for tests that run a world: HookLog turns lifecycle hooks into "label.hook" strings, and
 * TestWorlds creates worlds, steps them and attaches logs. Several HookLogs can share one list,
 * which then shows the order of calls across objects.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared list.</summary>
internal class HookLog : Component
{
    public List<string> Entries { get; set; } = new();

    public string Label { get; set; } = "c";

    protected internal override void OnCreate() => Entries.Add(Label + ".create");

    protected internal override void OnEnable() => Entries.Add(Label + ".enable");

    protected internal override void OnStart() => Entries.Add(Label + ".start");

    protected internal override void OnFrame() => Entries.Add(Label + ".frame");

    protected internal override void OnLateFrame() => Entries.Add(Label + ".late");

    protected internal override void OnDisable() => Entries.Add(Label + ".disable");

    protected internal override void OnDestroyed() => Entries.Add(Label + ".destroy");
}

internal static class TestWorlds
{
    public const float Dt = 1f / 60f;

    public static World Create()
    {
        // With rethrowing on, an exception in a hook fails the test instead of ending up in the
        // log.
        var world = new World { RethrowHookExceptions = true };
        return world;
    }

    public static void Frames(this World world, int count, float dt = Dt)
    {
        for (var i = 0; i < count; i++)
            world.RunFrame(dt);
    }

    public static HookLog AddLogged(this SceneObject o, List<string> entries, string label)
    {
        // On a live, active object the creation hooks run inside AddComponent, before the list is
        // assigned, so their entries miss the shared list. On a staged or inactive object they
        // come later and are recorded.
        var c = o.AddComponent<HookLog>();
        c.Entries = entries;
        c.Label = label;
        return c;
    }
}
