/*
 * Covers overrides written as Component.field=value, which replace scene values for each component
 * of a class. They are handed to the manager first and applied by a later load. Errors therefore
 * surface at two moments: a bad shape, class or field when the overrides are set, and a value that
 * does not fit its field during loading.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with each other.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class DesignerOverrideTests : IDisposable
{
    private readonly SceneFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Overrides_set_every_component_of_the_class_before_hooks_run()
    {
        // The count of 1 written for object a must lose to 4. The nested path sets just the title,
        // so minutes keeps its initial 42, and the quotes around the label are removed.
        fx.Manager.SetDesignerOverrides(["BindProbe.mode=Mobile", "BindProbe.count=4", "BindProbe.level.title=Dawn", "BindProbe.label=\"quoted text\""]);

        fx.Load("""
            { "id": "a", "components": [ { "type": "BindProbe", "count": 1 } ] },
            { "id": "b", "components": [ { "type": "BindProbe" }, { "type": "HookJournal", "probe": "@b" } ] }
            """);

        foreach (var id in new[] { "a", "b" })
        {
            var probe = fx.Get<BindProbe>(id);
            Assert.Equal((ProbeMode.Mobile, 4, "Dawn", 42, "quoted text"), (probe.mode, probe.count, probe.level.title, probe.level.minutes, probe.label));
        }
        // The journal's copy of count is 4 only if the override was in place before its hook read
        // the probe.
        Assert.Equal(4, fx.Get<HookJournal>("b").seenCount);
    }

    [Theory]
    [InlineData("BindProbe.nope=1", "--set BindProbe.nope=1: BindProbe has no field \"nope\"")]
    [InlineData("Nope.mode=1", "--set Nope.mode=1: no component class \"Nope\"")]
    [InlineData("BindProbe=3", "--set BindProbe=3: expected Component.field=value")]
    public void A_malformed_override_is_refused_naming_it(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => fx.Manager.SetDesignerOverrides([text]));

        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void A_value_that_does_not_bind_is_a_load_error_naming_the_override()
    {
        // Class and field both exist, so this call accepts the text; the misspelt value is found
        // once a component is bound.
        fx.Manager.SetDesignerOverrides(["BindProbe.mode=Mobil"]);

        var error = Assert.Single(fx.LoadErrors("""{ "id": "p", "components": [ { "type": "BindProbe" } ] }"""));

        Assert.Equal("--set BindProbe.mode=Mobil: object \"p\" component BindProbe field \"mode\": \"Mobil\" is not a value of ProbeMode (PcAndConsole, Mobile)", error);
    }
}
