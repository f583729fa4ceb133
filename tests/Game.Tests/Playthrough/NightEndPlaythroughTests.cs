using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Grimvale;

namespace Game.Tests.Playthrough;

public class NightEndPlaythroughTests
{
    private static readonly Vector3 BesideTheKitchenTable = new(13.2f, 0f, 10.1f);
    private static readonly Vector3 BeforeHerDoor = new(2.5f, 0f, 7.0f);
    private static readonly Vector3 InHerRoom = new(2.5f, 0f, 9.3f);
    private static readonly Vector3 PastHerWardrobe = new(3.9f, 0f, 11.0f);
    private static readonly Vector3 BeforeThePhotograph = new(4.0f, 0f, 12.7f);

    /// <summary>Skips the start cutscene once its button shows and waits for the player to stand at the start.</summary>
    private static void SkipTheStart(Playthrough game)
    {
        var manager = GameManager.instence!;
        game.Until(() => manager.skipButton.ActiveInHierarchy, maxSeconds: 9f, "the skip button");
        game.Tap(Key.Space);
        game.Until(() => manager.PlayerCamera.ActiveSelf && !manager.fadeImage!.SceneObject.ActiveSelf, maxSeconds: 4f, "the player's entry");
    }

    /// <summary>
    /// Night 0 played as a player would: her door stays shut without its key, the key from the kitchen table opens it,
    /// stepping in turns the view to her chair and starts the dialogue and the photograph's blink, and
    /// touching the photograph ends the night: the end cutscene, 500 coins, the win panel and level 1
    /// unlocked and saved. The player then leaves the game alone past the night's ten minutes: the
    /// countdown stopped at the win, so no game-over panel opens and the coins are not paid again.
    /// </summary>
    [Fact]
    public void TheFirstNightIsWonByTouchingThePhotographAndStaysWonWhenLeftAlone()
    {
        using var game = Playthrough.AtLevel(0);
        game.UntilScene("GamePlay", maxSeconds: 5f);
        SkipTheStart(game);
        var manager = GameManager.instence!;
        var canvas = GameCanvas.Instance!;
        var hero = HeroPlayerScript.Instance!;
        var chapter = SceneObject.FindObjectOfType<Level_Chapter_One_Manager>()!;
        var door = chapter.MoomRoomDoor.GetComponent<DoorScript>()!;
        Assert.True(door.isLocked);
        Assert.False(chapter.LelvelData.ActiveSelf);

        game.WalkTo(BeforeHerDoor, maxSeconds: 30f);
        game.Tap(Key.E);
        // Read at once: the prompts of the doors passed in the corridor hide the panel when their own 3 s end.
        game.Frames(2);
        Assert.Equal("Locked! Find the key.", canvas.Panel_WarningPanel.GetComponentInChildren<Text>()!.text);
        game.Seconds(1.5f);
        Assert.True(door.isLocked && !door.isOpened, "her door opened without its key");

        game.WalkTo(BesideTheKitchenTable, maxSeconds: 40f);
        game.Tap(Key.E);
        game.Frames(2);
        Assert.Contains(1, hero.Keys_Grabbed);

        game.WalkTo(BeforeHerDoor, maxSeconds: 40f);
        game.Seconds(1.1f);
        game.Tap(Key.E);
        game.Seconds(2f);
        Assert.False(door.isLocked);
        Assert.True(door.isOpened);

        var dialogue = DialogueManager.Instance!;
        game.WalkTo(InHerRoom, maxSeconds: 10f);
        game.Until(() => dialogue.dialoguePanel.ActiveSelf, maxSeconds: 3f, "the dialogue in her room");
        Assert.True(chapter.PictureBlinckEfrect.GetComponent<BlinkEffect>()!.Enabled);
        Assert.True(chapter.LelvelData.ActiveSelf);
        game.Until(() => dialogue.nextButton.SceneObject.ActiveSelf, maxSeconds: 3f, "the first line typed");
        Assert.Equal("Her chair is turned to the wall. She never sat like that.", dialogue.dialogueText!.text);
        for (var line = 1; line < 5; line++)
        {
            game.Tap(Key.Enter);
            game.Until(() => dialogue.nextButton.SceneObject.ActiveSelf, maxSeconds: 4f, $"line {line + 1} typed");
        }
        game.Tap(Key.Enter);
        Assert.False(dialogue.dialoguePanel.ActiveSelf);

        var coinsBefore = Prefs.GetInt("TotalMoney", 0);
        // The baked walkable area leaves out the strip between her bed and the east wall, so the
        // player walks it by sight.
        game.WalkTo(PastHerWardrobe, maxSeconds: 10f, followPath: false);
        game.WalkTo(BeforeThePhotograph, maxSeconds: 10f, followPath: false);
        game.Until(() => manager.HandButton.ActiveInHierarchy, maxSeconds: 2f, "the hand button before the photograph");
        game.Tap(Key.E);
        game.Frames(1);
        Assert.True(manager.LevelHasEnded);
        Assert.True(manager.levelEndScenes[0]!.ActiveSelf);

        game.Until(() => manager.GameWinPanel.ActiveSelf, maxSeconds: 15f, "the win panel");
        Assert.False(manager.levelEndScenes[0]!.ActiveSelf);
        var saved = new PreferenceStore(game.PrefsPath, _ => { });
        Assert.Equal(coinsBefore + 500, saved.GetInt("TotalMoney"));
        Assert.Equal(1, saved.GetInt("Mode0LevelButtons"));

        var timer = SceneObject.FindObjectOfType<LevelTimeManager>(includeInactive: true)!;
        var left = timer.levelTimeRemaining;
        Assert.InRange(left, 1f, 599f);
        game.Until(() => !game.Ads.IsSuspendingGame, maxSeconds: 15f, "the win panel's interstitial closing");
        game.Seconds(left + 5f);
        Assert.Equal(left, timer.levelTimeRemaining);
        Assert.False(timer.isGameOver);
        Assert.False(canvas.Panel_GameOver.ActiveSelf);
        Assert.True(manager.GameWinPanel.ActiveSelf);
        Assert.Equal(coinsBefore + 500, new PreferenceStore(game.PrefsPath, _ => { }).GetInt("TotalMoney"));
    }

    /// <summary>Night 1 ends at the cellar doorway: the girl on the stairs for two seconds, the end cutscene, 500 coins, the win.</summary>
    [Fact]
    public void TheSecondNightEndsWithTheGirlOnTheCellarStairs()
    {
        using var game = Playthrough.AtLevel(1);
        game.UntilScene("GamePlay", maxSeconds: 5f);
        SkipTheStart(game);
        var manager = GameManager.instence!;
        var horror = SceneObject.FindObjectOfType<HorrorTask>()!;
        Assert.False(horror.targetObject.ActiveSelf);

        game.WalkTo(new Vector3(9f, 0f, 7.9f), maxSeconds: 30f);
        game.Until(() => horror.targetObject.ActiveSelf, maxSeconds: 2f, "the horror image");
        Assert.False(manager.LevelHasEnded);
        game.Until(() => manager.LevelHasEnded, maxSeconds: 2.2f, "the night's end");
        Assert.False(horror.targetObject.ActiveSelf);
        Assert.True(manager.levelEndScenes[1]!.ActiveSelf);

        game.Until(() => manager.GameWinPanel.ActiveSelf, maxSeconds: 11f, "the win panel");
        var saved = new PreferenceStore(game.PrefsPath, _ => { });
        Assert.Equal(500, saved.GetInt("TotalMoney"));
        Assert.Equal(2, saved.GetInt("Mode0LevelButtons"));
    }
}
