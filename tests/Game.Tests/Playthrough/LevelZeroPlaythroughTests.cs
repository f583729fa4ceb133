/*
 * Plays one session from the splash screen to a restarted level, using keys, clicks and waits on a
 * Playthrough. Each step relies on the screen the step before it reached, so the order cannot
 * change. Until and UntilScene wait for an event within a limit, while Seconds lets a fixed time
 * pass. Only the death is caused directly, through GetDamage.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Grimvale;

namespace Game.Tests.Playthrough;

public class LevelZeroPlaythroughTests
{
    /// <summary>
    /// The bounds checked after the walk, 10 to 16 in X and 8 to 14 in Z, reach 3 m to each side of
    /// this point.
    /// </summary>
    private static readonly Vector3 KitchenMiddle = new(13f, 0f, 11f);

    /// <summary>
    /// Splash → menu (intro skipped) → level selection → level 0: the cutscene is skipped at 8 s, the
    /// player walks from the porch to the kitchen, pauses and resumes with Escape, is killed, sees the
    /// game-over panel and restarts. The level runs under the caught rule, whose game-over panel waits 3 s.
    /// </summary>
    [Fact]
    public void ANewPlayerReachesTheKitchenDiesAndRestarts()
    {
        using var game = new Playthrough("GrimvaleGameManager.gameType=DieWhenYouAreCaught");
        Assert.Equal("Splash", game.Scene);
        game.UntilScene("MainMenu", maxSeconds: 14f);

        var menu = Engine.Core.SceneObject.FindObjectOfType<MainMenuCanvas>()!;
        game.Until(() => menu.SkipButton.SceneObject.ActiveInHierarchy, maxSeconds: 20f, "the intro's skip button");
        game.Tap(Key.Space);
        game.Seconds(1f);
        game.Tap(Key.Enter);
        game.UntilScene("VehicalSelection", maxSeconds: 8f);
        game.Seconds(0.5f);
        // The second level cannot be started by a new player, so the key has to leave the
        // selection scene open.
        game.Tap(Key.Alpha2);
        game.Seconds(0.5f);
        Assert.Equal("VehicalSelection", game.Scene);
        // The keys count from one and currentLevel from zero, so Alpha1 starts level 0.
        game.Tap(Key.Alpha1);
        game.UntilScene("GamePlay", maxSeconds: 8f);
        var manager = GameManager.instence!;
        Assert.Equal(0, manager.currentLevel);

        game.Seconds(8f);
        Assert.True(manager.skipButton!.ActiveInHierarchy);
        game.Tap(Key.Space);
        game.Seconds(2.2f);
        var body = HeroPlayerScript.Instance!.Transform;
        var start = manager.levelPlayerPos[0]!.Transform.Position;
        Assert.True(Vector3.Distance(start, body.Position) < 0.6f, $"the player stands at {body.Position}, not at the start marker {start}");
        Assert.True(manager.PlayerCamera!.ActiveSelf, $"the player camera is off; skip button shown: {manager.skipButton!.ActiveSelf}, time {GameTime.Time}");

        game.WalkTo(KitchenMiddle, maxSeconds: 40f);
        var there = body.Position;
        Assert.True(there.X is > 10f and < 16f && there.Z is > 8f and < 14f && MathF.Abs(there.Y) < 1.5f, $"the player stopped at {there}, outside the kitchen");

        var canvas = GameCanvas.Instance!;
        game.Tap(Key.Escape);
        // Frames still advance while the time scale is 0, which is how the second Escape can be
        // read.
        game.Frames(1);
        Assert.True(canvas.Panel_Pause!.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
        game.Tap(Key.Escape);
        game.Frames(1);
        Assert.False(canvas.Panel_Pause.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);

        // 100 is the player's full health, so this one call kills.
        HeroPlayerScript.Instance!.GetDamage(100);
        // The two waits bracket the 3 s delay: the panel is still hidden at 2.9 s and shown at 3.1
        // s.
        game.Seconds(2.9f);
        Assert.False(canvas.Panel_GameOver.ActiveSelf);
        game.Seconds(0.2f);
        Assert.True(canvas.Panel_GameOver.ActiveSelf);
        // The advertisement suspends the game, so the click on the restart button has to wait
        // until it closes.
        game.Until(() => !game.Ads.IsSuspendingGame, maxSeconds: 15f, "the game-over interstitial closing");

        game.Click(Playthrough.Descendant(canvas.Panel_GameOver!, "Button_Restart"));
        // The scene has the same name before and after the restart. Only a GameManager other than
        // the one kept in manager shows that it was loaded again.
        game.Until(() => GameManager.instence != manager && GameManager.instence!.IsActiveAndEnabled, maxSeconds: 8f, "the restart");
        Assert.Equal("GamePlay", game.Scene);
        Assert.Equal(0, GameManager.instence!.currentLevel);
    }
}
