/*
 * Checks how a caption book is read from JSON. One test feeds in a text with deliberate mistakes
 * and expects the good entry to load while the mistakes turn up as strings in Errors. The other
 * loads the game's own book and holds its names against the sound library, so a renamed sound
 * can't silently lose its caption.
 */
using Engine.Audio;
using Engine.Scenes;
using Grimvale.Accessibility;

namespace Game.Tests.Accessibility;

public class CaptionBookTests
{
    [Fact]
    public void BadEntriesAreNamedAndLeftOutWhileGoodOnesLoad()
    {
        var book = CaptionBook.FromJson("""
            {
              "directions": { "left": "<- {0}", "sideways": "{0}?", "right": "no placeholder" },
              "captions": {
                "good": { "text": "Fine", "minDistance": 2 },
                "empty": { "text": "  " },
                "flag": { "text": "x", "directional": "yes" },
                "far": { "text": "x", "minDistance": -1 },
                "loud": { "text": "x", "minVolume": 1.5 }
              }
            }
            """, "captions.json");
        // Only "good" survives: blank text, a directional that isn't a boolean, a negative
        // distance and a volume above 1 each drop their whole entry.
        Assert.Equal(["good"], book.SoundNames);
        Assert.Equal(2f, book.Find("good")!.MinDistance);
        Assert.Equal("<- Fine", book.Format(book.Find("good")!, CaptionDirection.Left));
        // The pattern for "right" was rejected for lacking {0}, so the text comes back bare.
        Assert.Equal("Fine", book.Format(book.Find("good")!, CaptionDirection.Right));
        // Two bad directions and four bad captions make six.
        Assert.Equal(6, book.Errors.Count);
        Assert.Contains(book.Errors, e => e.Contains("\"minVolume\" must be a number from 0 to 1"));
        Assert.Contains(book.Errors, e => e.Contains("caption \"empty\"") && e.StartsWith("captions.json"));
        Assert.Contains(book.Errors, e => e.Contains("\"sideways\""));
        Assert.Contains(book.Errors, e => e.Contains("direction \"right\""));
        // Broken JSON doesn't throw; it yields a book whose error names the source.
        Assert.Contains(CaptionBook.FromJson("{ nope", "c.json").Errors, e => e.Contains("c.json: not valid JSON"));
    }

    [Fact]
    public void TheGamesCaptionsLoadCleanlyAndEachNamesASoundRecipe()
    {
        var root = AssetPaths.FindDefaultRoot()!;
        var book = CaptionBook.FromFile(Path.Combine(root, CaptionBook.FileName));
        Assert.Empty(book.Errors);
        var sounds = SoundLibrary.FromFile(Path.Combine(root, SoundLibrary.FileName));
        // The check runs one way: a sound may lack a caption, but a caption may not lack its
        // sound.
        Assert.All(book.SoundNames, name => Assert.True(sounds.Contains(name), $"caption for unknown sound '{name}'"));
        Assert.Contains("roar_1", book.SoundNames);
        Assert.Contains("thunder_1", book.SoundNames);
    }
}
