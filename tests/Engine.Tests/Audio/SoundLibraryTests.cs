/*
 * Checks how a SoundLibrary turns recipe JSON into audio clips, and how it degrades to silence
 * when a recipe or file cannot be read. Libraries are built from JSON text, with "lib.json" as the
 * source name that log messages quote. Failures surface as log entries instead of exceptions, so
 * the tests create a world first and read its log recorder afterwards.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public class SoundLibraryTests
{
    private static SoundLibrary Library() => SoundLibrary.FromJson(
        RecipeJson.File("\"beep\": { \"length\": 0.3, \"layers\": [ { \"freq\": 880 } ] }"), "lib.json");

    [Fact]
    public void AClipIsRenderedOnceWithItsNameRateAndLength()
    {
        using var world = TestWorlds.Create();
        var library = Library();

        var clip = library.Load("beep");

        // The same instance on a second Load shows that the first rendering is kept and handed out
        // again.
        Assert.Same(clip, library.Load("beep"));
        Assert.Equal("beep", clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(0.3f, clip.Length, 3);
        Assert.Contains(clip.Samples.ToArray(), s => s != 0);
        Assert.Equal(0, world.Log.Recorder.Count(LogLevel.Error));
    }

    [Fact]
    public void PreloadRendersEveryRecipeAheadOfUse()
    {
        using var world = TestWorlds.Create();
        var library = SoundLibrary.FromJson(RecipeJson.File(
            "\"a\": { \"length\": 0.1, \"layers\": [ { } ] }, \"b\": { \"length\": 0.2, \"layers\": [ { \"wave\": \"pink\" } ] }"),
            "lib.json");

        library.Preload();

        // Names are sorted so the check does not depend on recipe order, and lengths are rounded
        // because they are floats derived from rendered clips.
        Assert.Equal([0.1f, 0.2f], library.Names.Order().Select(n => MathF.Round(library.Load(n).Length, 2)));
        Assert.Equal(0, world.Log.Recorder.Count(LogLevel.Error));
    }

    [Fact]
    public void AMissingRecipeLogsAnErrorNamingItAndGivesShortSilence()
    {
        using var world = TestWorlds.Create();

        var clip = Library().Load("door_slam");

        Assert.True(world.Log.Recorder.Contains(LogLevel.Error, "Sound \"door_slam\" has no recipe in lib.json; it plays as silence"));
        Assert.Equal("door_slam", clip.Name);
        Assert.Equal(SoundLibrary.MissingClipSeconds, clip.Length, 2);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0, s));
    }

    [Fact]
    public void AnUnreadableFileIsLoggedAndEverySoundIsSilent()
    {
        using var world = TestWorlds.Create();
        // A fresh GUID in the name makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"grimvale-no-such-{Guid.NewGuid():N}.json");

        var library = SoundLibrary.FromFile(path);

        Assert.True(world.Log.Recorder.ContainsText($"{path}: cannot read the sound recipes"));
        Assert.Equal(SoundLibrary.MissingClipSeconds, library.Load("beep").Length, 2);
    }

    [Fact]
    public void TheSharedLibraryIsTheGamesOwnFile()
    {
        Assert.Equal(SoundLibrary.FindDefaultFile(), SoundLibrary.Shared.Source);
        Assert.Equal("ui_click", AudioClip.Load("ui_click").Name);
    }
}
