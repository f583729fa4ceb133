using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Grimvale;

namespace Game.Tests.Playthrough;

/// <summary>Night 0, "Homecoming", played from the level selection as a first-time player would.</summary>
public class NightZeroPlaythroughTests
{
    private static readonly Vector3 HallStand = new(8.05f, 0f, 1.05f);
    private static readonly Vector3 AlongTheCounters = new(12.6f, 0f, 12.5f);
    private static readonly Vector3 KeyDrawer = new(14.6f, 0f, 12.55f);
    private static readonly Vector3 MotherDoor = new(2.5f, 0f, 7.0f);
    private static readonly Vector3 InTheCorridor = new(5.0f, 0f, 7.0f);
    private static readonly Vector3 InHerRoom = new(2.5f, 0f, 9.3f);
    private static readonly Vector3 PastHerWardrobe = new(3.9f, 0f, 11.0f);
    private static readonly Vector3 BeforeThePhotograph = new(4.0f, 0f, 12.7f);

    /// <summary>
    /// Her note on the hall stand, the key in the kitchen drawer by the fridge, her locked door opened with it, the
    /// conversation in her room, the photograph touched: the end cutscene, 500 coins, the win panel,
    /// night 1 unlocked and saved.
    /// </summary>
    [Fact]
    public void TheNoteTheKeyHerRoomAndThePhotographWinTheNight()
    {
        using var game = NightPlaythrough.FromLevelSelection(level: 0);
        var manager = GameManager.instence!;
        var canvas = GameCanvas.Instance!;
        var hero = HeroPlayerScript.Instance!;
        var started = GameTime.Time;

        game.WalkTo(HallStand, maxSeconds: 20f);
        game.Use();
        Assert.True(canvas.Panel_Note.ActiveSelf, $"the hall note did not open; the player stands at {hero.Transform.Position}");
        Assert.Contains("in the kitchen", canvas.Panel_Note_Text.GetComponent<Engine.UI.TextGraphic>()!.text);
        game.Seconds(2f);
        game.Use();
        Assert.False(canvas.Panel_Note.ActiveSelf);

        game.WalkTo(MotherDoor, maxSeconds: 25f);
        game.Use();
        game.Seconds(1.2f);
        var door = SceneObject.FindObjectOfType<Level_Chapter_One_Manager>()!.MoomRoomDoor.GetComponent<DoorScript>()!;
        Assert.True(door.isLocked && !door.isOpened, "her door opened without its key");

        // Along the counters: the walkable path past the table's corner catches the player.
        game.WalkTo(AlongTheCounters, maxSeconds: 40f);
        game.WalkTo(KeyDrawer, maxSeconds: 10f, followPath: false);
        game.Use();
        game.Seconds(1.5f);
        game.Use();
        game.Frames(2);
        Assert.True(hero.Keys_Grabbed.Contains(1), $"no key from the drawer; the player stands at {hero.Transform.Position}");

        game.WalkTo(InTheCorridor, maxSeconds: 40f);
        game.WalkTo(MotherDoor, maxSeconds: 10f, followPath: false);
        game.Seconds(1.1f);
        game.Use();
        game.Seconds(2f);
        Assert.True(door.isOpened && !door.isLocked, $"the key did not open her door (locked {door.isLocked}, opened {door.isOpened}); the player stands at {hero.Transform.Position}");

        game.WalkTo(InHerRoom, maxSeconds: 10f);
        game.Seconds(0.5f);
        Assert.True(DialogueManager.Instance!.dialoguePanel.ActiveSelf, "the conversation did not start");
        // The baked walkable area leaves out the strip between her bed and the east wall: walked by sight.
        game.WalkTo(PastHerWardrobe, maxSeconds: 10f, followPath: false);
        game.WalkTo(BeforeThePhotograph, maxSeconds: 10f, followPath: false);
        game.Until(() => manager.HandButton.ActiveSelf, maxSeconds: 3f, "the hand button at the photograph");
        game.Use();
        var route = GameTime.Time - started;

        game.Until(() => manager.GameWinPanel.ActiveSelf, maxSeconds: 16f, "the win panel");
        Assert.Equal(500, Prefs.GetInt("TotalMoney"));
        game.AssertSaved(("Mode0LevelButtons", 1), ("TotalMoney", 500));
        Assert.True(route < 300f, $"the winning route took {route:F0} s of the night's 600");
        game.Report($"night 0 won in {route:F1} s of game time");
    }

    /// <summary>
    /// Nothing in the house can hurt the player on night 0, so the only way to lose it is the clock:
    /// a player who never finds the key sees the game-over panel when the ten minutes run out, and
    /// nothing is unlocked.
    /// </summary>
    [Fact]
    public void TheNightIsLostWhenItsTenMinutesRunOut()
    {
        using var game = NightPlaythrough.FromLevelSelection(level: 0);
        var canvas = GameCanvas.Instance!;
        var started = GameTime.Time;

        game.WalkTo(KeyDrawer, maxSeconds: 40f);
        game.Seconds(590f - (GameTime.Time - started));
        Assert.False(canvas.Panel_GameOver.ActiveSelf, $"the night ended after {GameTime.Time - started:F0} s");
        game.Until(() => canvas.Panel_GameOver.ActiveSelf, maxSeconds: 15f, "the game-over panel at ten minutes");

        Assert.False(GameManager.instence!.GameWinPanel.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt("Mode0LevelButtons"));
    }
}
