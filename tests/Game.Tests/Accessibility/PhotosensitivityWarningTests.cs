/*
 * Plays a scripted key press into the photosensitivity warning and checks that the game stands
 * still until it is answered, then goes on with the choice applied and stored.
 */
using Engine.Platform;
using Game.Tests.Fixtures;
using Grimvale.Accessibility;
using Grimvale.Options;

namespace Game.Tests.Accessibility;

public class PhotosensitivityWarningTests
{
    [Theory]
    [InlineData("frame 30 key tap S", true)]
    [InlineData("frame 30 key tap Enter", false)]
    public void TheGameWaitsForTheAnswerWhichIsSavedAndNeverAskedAgain(string input, bool safe)
    {
        using var game = new TestGame(input);
        Assert.True(PhotosensitivityWarning.Due(game.World, playerAtTheKeys: true));
        // With nobody at the keys the warning isn't due, as no answer could come.
        Assert.False(PhotosensitivityWarning.Due(game.World, playerAtTheKeys: false));
        var warning = PhotosensitivityWarning.Create(game.World);

        // The script taps its key on frame 30, so 29 frames end just before the answer and the
        // next two take it in.
        game.Frames(29);
        Assert.False(warning.Answered);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.Equal(0.0, game.World.Time.TimeD, 6);

        game.Frames(2);
        Assert.True(warning.Answered);
        Assert.True(warning.SceneObject.IsDestroyed);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(safe, game.World.GetService<AccessibilityOptions>().PhotosensitivitySafe);
        // A new store on the same path reads the saved file, which proves that the answer reached
        // the disk.
        var saved = new PreferenceStore(game.PrefsPath, _ => { });
        Assert.Equal(1, saved.GetInt(AccessibilityOptions.PhotosensitivityOfferedKey));
        Assert.False(PhotosensitivityWarning.Due(game.World, playerAtTheKeys: true));
    }
}
