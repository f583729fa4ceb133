/*
 * Tests the hero's health, death, key list and the switching of its movement on and off. Most
 * tests run one frame so that the hero has started, then call its methods directly and read the
 * outcome from the hero, the canvas, the look and the controller. Dying is the widest path: it
 * stops movement and looking, frees the cursor and, after a delay set by the game type, opens the
 * game-over panel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class PlayerStateTests
{
    private static GameplayRig Rig(GameType rule = GameType.DieWhenYourHealthIsRunOut, bool hands = false) =>
        new(r =>
        {
            r.Settings.gameType = rule;
            r.Settings.showFPSHands = hands;
        }, withLevel: false);

    /// <summary>
    /// Health never drops below zero: 10 minus 20 leaves 0, and a hit at 0 still counts as a death.
    /// Blood and the label are updated in every row, while the shake is 0.5 for a wound and 1 for a
    /// death, which also turns off controller, capsule and look.
    /// </summary>
    [Theory]
    [InlineData(30, 20, 10, false)]
    [InlineData(10, 20, 0, true)]
    [InlineData(100, 100, 0, true)]
    [InlineData(0, 5, 0, true)]
    public void DamageHurtsShowsBloodAndKillsAtZero(int health, int damage, int left, bool dies)
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(1);
        rig.Hero.Health = health;

        rig.Hero.GetDamage(damage);

        Assert.Equal(left, rig.Hero.Health);
        Assert.Equal(left.ToString(), rig.Canvas.Text_Health.text);
        Assert.True(rig.Canvas.Image_Sprite_Blood.SceneObject.ActiveSelf);
        Assert.Equal(dies ? 1f : 0.5f, rig.Look.fCamShakeImpulse);
        Assert.Equal(!dies, rig.Controller.Enabled);
        Assert.Equal(!dies, rig.Capsule.Enabled);
        Assert.Equal(!dies, rig.Look.Enabled);
    }

    [Theory]
    [InlineData(GameType.DieWhenYouAreCaught, 3)]
    [InlineData(GameType.DieWhenYourHealthIsRunOut, 1)]
    public void DeathOpensTheGameOverPanelAfterTheLoseRulesDelay(GameType rule, int seconds)
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = Rig(rule);
        game.Frames(1);
        rig.Hero.GetDamage(100);
        Assert.Equal(CursorLockMode.Confined, Cursor.lockState);
        Assert.True(Cursor.visible);

        // At 16 frames a second a delay of 3 seconds is 48 frames: the panel is still closed after
        // 47 and open after one more. The cursor is freed at once, without waiting for the panel.
        game.Frames(seconds * 16 - 1);
        Assert.False(rig.Canvas.Panel_GameOver.ActiveSelf);
        game.Frames(1);
        Assert.True(rig.Canvas.Panel_GameOver.ActiveSelf);
        Assert.False(rig.Canvas.Panel_GameUI.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void DeathHidesTheHandsOnlyWhenTheyAreShown(bool showHands, bool handsAfter)
    {
        using var game = new TestGame();
        var rig = Rig(hands: showHands);
        game.Frames(1);
        rig.Hero.GetDamage(100);
        // With the hands setting off, dying leaves the hands object as it was, still active.
        Assert.Equal(handsAfter, rig.Hero.FPSHands!.ActiveSelf);
    }

    /// <summary>
    /// Adds 50 and caps at 100, so 80 gives 100 rather than 130, and full health stays as it is.
    /// </summary>
    [Theory]
    [InlineData(80, 100)]
    [InlineData(30, 80)]
    [InlineData(100, 100)]
    public void AMedicalKitHealsFiftyUpToAHundred(int health, int after)
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(1);
        rig.Hero.Health = health;
        rig.Hero.Get_Health();
        Assert.Equal(after, rig.Hero.Health);
        Assert.Equal(after.ToString(), rig.Canvas.Text_Health.text);
    }

    [Fact]
    public void TheHealthLabelIsSetWhenThePlayerStarts()
    {
        using var game = new TestGame();
        var rig = Rig();
        // Slowed on purpose before the hero starts, so the check for 1 proves that starting resets
        // the time scale.
        GameTime.TimeScale = 0.5f;
        game.Frames(1);
        Assert.Equal("100", rig.Canvas.Text_Health.text);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void KeysAreKeptInPickupOrderRepeatsIncluded()
    {
        using var game = new TestGame();
        var rig = Rig();
        rig.Hero.Grab_Key(7);
        rig.Hero.Grab_Key(3);
        rig.Hero.Grab_Key(7);
        Assert.Equal([7, 3, 7], rig.Hero.Keys_Grabbed);
    }

    [Fact]
    public void ActivatingStandsThePlayerUprightAndGivesBackItsMovement()
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(1);
        rig.Hero.DeactivatePlayer();
        Assert.False(rig.Controller.Enabled);
        Assert.False(rig.Capsule.Enabled);
        // Tilt and heading are both set, since activating has to clear the whole rotation, the yaw
        // of 70 included.
        rig.Hero.Transform.EulerAngles = new Vector3(10f, 70f, 5f);

        rig.Hero.ActivatePlayer();
        Assert.True(rig.Controller.Enabled);
        Assert.True(rig.Capsule.Enabled);
        Assert.Equal(Vector3.Zero, rig.Hero.Transform.EulerAngles);
    }
}
