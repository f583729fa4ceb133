/*
 * Plays a booted level from scripted device events and checks that gamepad, keyboard and mouse
 * lead to the same results, and that losing focus pauses and mutes as chosen. Play runs one script
 * of walking, looking and pausing and returns its measurements as a Run, so the two device sets
 * can be compared. Frame numbers in the scripts and the frames stepped by the tests must stay in
 * agreement.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Tests.Level;
using Grimvale;
using Grimvale.Options;

namespace Game.Tests.Options;

/// <summary>Night 3 (no start cutscene; the player has control after 2.5 s, frame 40 at 1/16 s).</summary>
public class GamepadPlayTests
{
    /// <summary>
    /// Frame 48 is 3 s in, eight frames after control begins; scripted events are placed relative
    /// to it.
    /// </summary>
    private const int Playing = 48;

    private sealed record Run(float Walked, float Turned, bool PausedAfterFirstPress, bool ResumedAfterSecondPress);

    private static Run Play(string walk, string look, string pause)
    {
        using var game = new BootedGame(3, $"frame {Playing} {walk}\nframe {Playing} {look}\nframe {Playing + 40} {pause}\nframe {Playing + 50} {pause}");
        game.Open("GamePlay");
        // Stops one frame before the scripted input, so position and yaw are taken at rest. The
        // later steps reach frame 83 to measure, 89 just after the pause press at 88, and 99 just
        // after the one at 98.
        game.Frames(Playing - 1);
        var player = HeroPlayerScript.Instance!.Transform;
        var start = player.Position;
        var yaw = TouchpadFPSLook.Instance!.h;
        game.Frames(36);
        var walked = Vector3.Distance(start, player.Position);
        // Wraps the yaw change into -180 to 180, so crossing 360 does not read as a near full
        // turn: from 350 to 10 is -340, then 200, then 20.
        var turned = ((TouchpadFPSLook.Instance.h - yaw) % 360f + 540f) % 360f - 180f;
        game.Frames(6);
        var paused = GameCanvas.Instance!.Panel_Pause.ActiveSelf && GameTime.TimeScale == 0f;
        game.Frames(10);
        var resumed = !GameCanvas.Instance.Panel_Pause.ActiveSelf && GameTime.TimeScale == 1f;
        return new Run(walked, turned, paused, resumed);
    }

    [Fact]
    public void TheSticksWalkAndLookAndStartPausesAsTheKeysAndMouseDo()
    {
        var keyboard = Play("hold W 30", "mouse delta 45 0", "key tap Escape");
        Assert.True(keyboard.Walked > 1f, $"the keyboard walked {keyboard.Walked} m");
        Assert.True(keyboard.Turned > 5f, $"the mouse turned {keyboard.Turned}°");
        Assert.True(keyboard.PausedAfterFirstPress && keyboard.ResumedAfterSecondPress, keyboard.ToString());

        var stick = Play("pad stick left 0 1", "pad stick right 0.4 0", "pad tap Start");
        Assert.True(stick.Walked > keyboard.Walked * 0.8f, $"the stick walked {stick.Walked} m, the keys {keyboard.Walked} m");
        Assert.True(stick.Turned > 5f, $"the right stick turned {stick.Turned}°");
        Assert.True(stick.PausedAfterFirstPress && stick.ResumedAfterSecondPress, stick.ToString());
    }

    [Theory]
    [InlineData("key tap E")]
    [InlineData("pad tap West")]
    public void TheInteractBindingPressesTheHandButton(string press)
    {
        // The press comes at frame 50, after the button is shown and the listener added at frame
        // 48.
        using var game = new BootedGame(3, $"frame {Playing + 2} {press}");
        game.Open("GamePlay");
        game.Frames(Playing);
        var hand = game.Object("handBtn");
        hand.SetActive(true);
        var pressed = 0;
        hand.GetComponent<Button>()!.onClick.AddListener(() => pressed++);
        game.Frames(4);
        Assert.Equal(1, pressed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LosingFocusInPlayPausesAndMutesAsChosenAndFocusBackUnmutesOnly(bool pause, bool mute)
    {
        // Focus goes at frame 58 and returns at 68; the checks fall two frames after each, at 60
        // and 70.
        using var game = new BootedGame(3, $"frame {Playing + 10} focus lost\nframe {Playing + 20} focus gained");
        var focus = game.World.GetService<FocusOptions>();
        focus.PauseOnFocusLoss = pause;
        focus.MuteOnFocusLoss = mute;
        game.Open("GamePlay");
        game.Frames(Playing + 12);
        var audio = game.World.GetService<AudioSystem>();
        Assert.Equal(pause, GameCanvas.Instance!.Panel_Pause.ActiveSelf);
        Assert.Equal(pause ? 0f : 1f, GameTime.TimeScale);
        Assert.Equal(mute, audio.Muted);
        // Muting is a state of its own and leaves the listener's volume at 1, so there is no
        // volume to restore.
        Assert.Equal(1f, AudioListener.Volume);

        game.Frames(10);
        Assert.False(audio.Muted);
        // A pause caused by losing focus outlasts its return; the mute does not.
        Assert.Equal(pause, GameCanvas.Instance.Panel_Pause.ActiveSelf);
        Assert.Equal(pause, GameCanvas.Instance.isPaused);
    }

    [Fact]
    public void LosingFocusDuringTheStartCutsceneDoesNotPause()
    {
        // Level 0 has the start cutscene, still running at frame 40. The sound is muted all the
        // same, so the focus loss did arrive.
        using var game = new BootedGame(0, "frame 40 focus lost");
        game.Open("GamePlay");
        game.Frames(48);
        Assert.False(GameCanvas.Instance!.Panel_Pause.ActiveSelf);
        Assert.True(game.World.GetService<AudioSystem>().Muted);
    }
}
