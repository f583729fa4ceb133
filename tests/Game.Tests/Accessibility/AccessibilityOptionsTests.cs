/*
 * Checks the defaults, change events, storage and range checks of the accessibility options. Each
 * test starts a TestGame, takes the options service from its world and compares the options with
 * the game's preference store. Persistence is proved by reading the saved file again, either
 * through a second game or through a separate PreferenceStore.
 */
using Engine.Platform;
using Game.Tests.Fixtures;
using Grimvale.Options;

namespace Game.Tests.Accessibility;

public class AccessibilityOptionsTests
{
    [Fact]
    public void DefaultsLeaveCaptionsAndSafeModeOffAndNothingIsOffered()
    {
        using var game = new TestGame();
        var options = game.World.GetService<AccessibilityOptions>();
        Assert.False(options.Captions);
        Assert.Equal(CaptionSize.Medium, options.CaptionSize);
        Assert.False(options.PhotosensitivitySafe);
        Assert.False(options.PhotosensitivityOffered);
    }

    [Fact]
    public void ChangesAreStoredUnderOurOwnKeysAndReadByTheNextLaunch()
    {
        string prefs;
        using (var game = new TestGame())
        {
            var options = game.World.GetService<AccessibilityOptions>();
            var changes = 0;
            options.Changed += () => changes++;
            options.Captions = true;
            options.CaptionSize = CaptionSize.Large;
            options.PhotosensitivitySafe = true;
            // Setting the same value again must not raise Changed, so four assignments give three
            // changes.
            options.PhotosensitivitySafe = true;
            Assert.Equal(3, changes);
            Assert.Equal(1, game.Store.GetInt("grimvale.accessibility.captions"));
            Assert.Equal(2, game.Store.GetInt("grimvale.accessibility.captionSize"));
            Assert.Equal(1, game.Store.GetInt("grimvale.accessibility.photosensitivitySafe"));
            // Saved first so that the file holds the new values, then copied while the first game
            // is still open. The second game starts from that copy.
            game.Store.Save();
            prefs = Path.Combine(Path.GetTempPath(), "grimvale-a11y-" + Guid.NewGuid().ToString("N") + ".json");
            File.Copy(game.PrefsPath, prefs);
        }
        using (var next = new TestGame(prefsPath: prefs))
        {
            var options = next.World.GetService<AccessibilityOptions>();
            Assert.True(options.Captions);
            Assert.Equal(CaptionSize.Large, options.CaptionSize);
            Assert.True(options.PhotosensitivitySafe);
        }
        File.Delete(prefs);
    }

    [Fact]
    public void AStoredSizeOutOfRangeFallsBackToMedium()
    {
        using var game = new TestGame();
        // Stored before the options service is first asked for, so 7 is what it finds. The sizes
        // are checked on both sides: assigning -1 also ends at Medium.
        game.Store.SetInt(AccessibilityOptions.CaptionSizeKey, 7);
        var options = game.World.GetService<AccessibilityOptions>();
        Assert.Equal(CaptionSize.Medium, options.CaptionSize);
        options.CaptionSize = (CaptionSize)(-1);
        Assert.Equal(CaptionSize.Medium, options.CaptionSize);
    }

    [Fact]
    public void TheFirstLaunchAnswerIsSavedAtOnce()
    {
        using var game = new TestGame();
        var options = game.World.GetService<AccessibilityOptions>();
        options.AnswerPhotosensitivityOffer(safe: true);
        // A second store reads the file itself. The test never calls Save, so the values can be
        // there only if answering the offer wrote them.
        var saved = new PreferenceStore(game.PrefsPath, _ => { });
        Assert.Equal(1, saved.GetInt(AccessibilityOptions.PhotosensitivityOfferedKey));
        Assert.Equal(1, saved.GetInt(AccessibilityOptions.PhotosensitivitySafeKey));
        Assert.True(options.PhotosensitivityOffered);
    }
}
