/*
 * Checks the flashlight from pickup to burning: the F key, the blue beam with its battery and
 * gauge, the fan of rays and the phone button. FlashlightRig supplies the script, light, beam and
 * canvas, and PickUpAndSwitchOn skips the pickup where it is not the subject. The blue beam is
 * started and ended through the canvas or the right mouse button, after which the script drains
 * the battery and burns what its rays hit. BurnCounter targets record burns, damage and
 * recoveries.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Fixtures;
using Grimvale;
using static Game.Tests.Fixtures.Interactables;

namespace Game.Tests.Player;

public class FlashlightTests
{
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// Includes inactive objects, so the text can be read while the warning panel is hidden.
    /// </summary>
    private static string Warning(GameCanvas canvas) =>
        canvas.Panel_WarningPanel.GetComponentInChildren<TextGraphic>(includeInactive: true)!.text;

    /// <summary>A small target on the interactable layer at <paramref name="distance"/> along the ray pitched <paramref name="pitch"/> degrees.</summary>
    private static BurnCounter Target(float pitch, float distance)
    {
        // A positive pitch points up: 20 degrees at distance 3 puts the target about 1.03 above
        // and 2.82 in front of the hold point.
        var radians = pitch * MathF.PI / 180f;
        var at = FlashlightRig.HoldPoint + new Vector3(0f, MathF.Sin(radians), MathF.Cos(radians)) * distance;
        return Wall(at, new Vector3(1f, 0.2f, 0.1f), InteractableLayer).AddComponent<BurnCounter>();
    }

    [Fact]
    public void PickingTheFlashlightUpWarnsAboutFAndFOnKeyUpSwitchesItOnEveryTime()
    {
        // The pause between key down at 14 and key up at 16 separates the two events, so the test
        // can tell that the light reacts to the release.
        using var game = new TestGame("""
            frame 10 key tap E
            frame 14 key down F
            frame 16 key up F
            frame 20 key tap F
            """);
        var flashlight = new FlashlightRig();
        var item = Item(new SceneObject("Flashlight item"), ItemType.Flashlight);
        item.Transform.Position = new Vector3(0f, 1f, 0.8f);
        game.Frames(12);
        Assert.True(item.SceneObject.IsDestroyed);
        Assert.True(flashlight.Script.Enabled);
        Assert.True(flashlight.Script.isGrabbed);
        Assert.Equal(FlashLightScript.PickupWarning, Warning(flashlight.Canvas));
        Assert.True(flashlight.Rig.Hero.FPSHands!.ActiveSelf);
        Assert.Equal(1, GameplayRig.PlaysOf("grab"));
        Assert.False(flashlight.Light.Enabled);

        // Frame 15: F is held but not yet released, so the light is still off. The next frame
        // brings the release.
        game.Frames(3);
        Assert.False(flashlight.Light.Enabled);
        game.Frames(1);
        Assert.True(flashlight.Light.Enabled);
        Assert.True(flashlight.Canvas.Indicator_BlueLight.ActiveSelf);
        Assert.Equal(1, GameplayRig.PlaysOf("flashlight"));

        // Frame 22 is past the second tap. The sound plays again but the light stays on, so F does
        // not toggle it off.
        game.Frames(6);
        Assert.True(flashlight.Light.Enabled);
        Assert.Equal(2, GameplayRig.PlaysOf("flashlight"));
    }

    [Fact]
    public void BlueNeedsTheLightOnAChargeAndAWhiteBeam()
    {
        using var game = new TestGame();
        var flashlight = new FlashlightRig();
        var canvas = flashlight.Canvas;
        // Enabling the script and calling Grabbed puts the flashlight in hand without an item or
        // key presses; the light is still off.
        flashlight.Script.Enabled = true;
        flashlight.Script.Grabbed();
        game.Frames(2);
        canvas.FlashLight_BlueEffect_Down();
        Assert.False(canvas.isFlashBlueNow);

        flashlight.Script.FlashLight_Decision(true);
        // With the light now on, the empty battery is the one condition that refuses the blue
        // beam.
        flashlight.Script.BlueBattery = 0f;
        canvas.FlashLight_BlueEffect_Down();
        Assert.False(canvas.isFlashBlueNow);

        flashlight.Script.BlueBattery = 50f;
        canvas.FlashLight_BlueEffect_Down();
        Assert.True(canvas.isFlashBlueNow);
        Assert.Equal(Blue, flashlight.Light.color);
        // The beam is already blue, so this press changes nothing. The sound has played once over
        // the whole test, refused presses included.
        canvas.FlashLight_BlueEffect_Down();
        Assert.Equal(1, GameplayRig.PlaysOf("flashlight"));
    }

    [Fact]
    public void BlueDrainsTwoASecondWhiteRechargesOneASecondUpToAFullBatteryAndTheGaugeFollows()
    {
        // Frames last a sixteenth of a second, so one second is 16 frames and the rates give
        // fractions that floats hold exactly.
        using var game = new TestGame("""
            frame 18 mouse down 1
            frame 49 mouse up 1
            """, frameStep: TestGame.Sixteenth);
        var flashlight = new FlashlightRig();
        flashlight.PickUpAndSwitchOn(game);
        flashlight.Script.BlueBattery = 97f;
        // One second of white light adds 1, from 97 to 98.
        game.Frames(16);
        Assert.Equal(98f, flashlight.Script.BlueBattery, 3);

        game.Frames(31);
        Assert.True(flashlight.Canvas.isFlashBlueNow);
        Assert.True(flashlight.Beam.isPlaying);
        // 31 blue frames take 31 × 2 / 16 = 3.875, which leaves 94.125.
        Assert.Equal(98f - 31f * 2f / 16f, flashlight.Script.BlueBattery, 3);

        // The button is released in this frame, which already counts as white and adds a
        // sixteenth: 94.1875.
        game.Frames(1);
        Assert.Equal(98f - 31f * 2f / 16f + 1f / 16f, flashlight.Script.BlueBattery, 3);
        Assert.False(flashlight.Canvas.isFlashBlueNow);
        Assert.False(flashlight.Beam.isPlaying);
        Assert.Equal(Color.White, flashlight.Light.color);
        Assert.Equal(GameCanvas.WhiteLightIntensity, flashlight.Light.intensity);

        // Eight seconds would add 8 where less than 6 is missing, so the charge must stop at
        // exactly 100.
        game.Frames(16 * 8);
        Assert.Equal(100f, flashlight.Script.BlueBattery);
        Assert.Equal(1f, flashlight.Canvas.Image_BlueLight.fillAmount);
    }

    [Fact]
    public void AnEmptyBatteryTurnsTheBeamWhiteAndTheLaterReleaseDoesNothing()
    {
        using var game = new TestGame("""
            frame 3 mouse down 1
            frame 30 mouse up 1
            """, frameStep: TestGame.Sixteenth);
        var flashlight = new FlashlightRig();
        var burnt = Target(0f, 3f);
        flashlight.PickUpAndSwitchOn(game);
        // At two a second this lasts a quarter of a second, four frames, so the battery runs out
        // long before the release at frame 30.
        flashlight.Script.BlueBattery = 0.5f;
        game.Frames(10);
        Assert.False(flashlight.Canvas.isFlashBlueNow);
        Assert.False(flashlight.Beam.isPlaying);
        Assert.Equal(GameCanvas.WhiteLightIntensity, flashlight.Light.intensity);
        Assert.Equal(1, burnt.Recoveries);

        // Runs past the release of the button. The target was already told to recover when the
        // battery ran out and must not be told again.
        game.Frames(25);
        Assert.Equal(1, burnt.Recoveries);
        Assert.Equal(1, GameplayRig.PlaysOf("flashlight"));
    }

    [Fact]
    public void TheGaugeIsNotTouchedBeforePickup()
    {
        using var game = new TestGame();
        var flashlight = new FlashlightRig();
        // A value that the full battery would not give, so any write to the gauge would show. The
        // script is enabled, but Grabbed is not called.
        flashlight.Canvas.Image_BlueLight.fillAmount = 0.3f;
        flashlight.Script.Enabled = true;
        game.Frames(5);
        Assert.Equal(0.3f, flashlight.Canvas.Image_BlueLight.fillAmount);
    }

    [Fact]
    public void TheFirstRayFromTheTopThatHitsBurnsOncePerFrameAndEndsTheFan()
    {
        using var game = new TestGame();
        var flashlight = new FlashlightRig();
        var top = Target(20f, 3f);
        var middle = Target(0f, 2f);
        flashlight.PickUpAndSwitchOn(game);
        game.Frames(1);
        flashlight.Canvas.FlashLight_BlueEffect_Down();
        game.Frames(10);
        Assert.Equal(10, top.Burns);
        // Ten burns of 0.25 each, one per frame.
        Assert.Equal(2.5f, top.Damage, 4);
        Assert.Equal(0, middle.Burns);
        Assert.Same(top.GetComponent<Collider>(), flashlight.Script.hit.collider);

        // With the upper target gone, its ray finds nothing and the fan goes on down to the middle
        // one.
        top.SceneObject.SetActive(false);
        game.Frames(3);
        Assert.Equal(3, middle.Burns);
        flashlight.Canvas.FlashLight_BlueEffect_Up();
        // Ending the blue beam tells the target burnt last to recover.
        Assert.Equal(1, middle.Recoveries);
    }

    [Fact]
    public void SomethingThatCannotBurnStillStopsTheBeam()
    {
        using var game = new TestGame();
        var flashlight = new FlashlightRig();
        // This wall carries no BurnCounter but is on the same layer, and it is large enough at one
        // metre to cover the whole fan in front of the target.
        Wall(FlashlightRig.HoldPoint + new Vector3(0f, 0f, 1f), new Vector3(4f, 4f, 0.1f), InteractableLayer);
        var behind = Target(0f, 3f);
        flashlight.PickUpAndSwitchOn(game);
        game.Frames(1);
        flashlight.Canvas.FlashLight_BlueEffect_Down();
        game.Frames(5);
        Assert.Equal(0, behind.Burns);
        Assert.NotNull(flashlight.Script.hit.collider);
    }

    /// <summary>
    /// Negative pitches point down, so the rows cover the lower edge, the inside and the centre of
    /// the fan, and 30 degrees lies above its upper edge. The distance of 4.8 stays within the
    /// reach of five.
    /// </summary>
    [Theory]
    [InlineData(-20f, true)]
    [InlineData(-10f, true)]
    [InlineData(30f, false)]
    [InlineData(0f, true)]
    public void TheFanReachesFiveMetresFromTwentyUpToTwentyDown(float pitch, bool reached)
    {
        using var game = new TestGame();
        var flashlight = new FlashlightRig();
        var near = Target(pitch, 4.8f);
        flashlight.PickUpAndSwitchOn(game);
        game.Frames(1);
        flashlight.Canvas.FlashLight_BlueEffect_Down();
        game.Frames(2);
        Assert.Equal(reached, near.Burns > 0);
    }

    [Fact]
    public void NothingFiveMetresAndABitAwayIsBurnt()
    {
        using var game = new TestGame();
        var flashlight = new FlashlightRig();
        // The target is 0.1 thick, so at 5.2 its front face is still out of reach.
        var far = Target(0f, 5.2f);
        flashlight.PickUpAndSwitchOn(game);
        game.Frames(1);
        flashlight.Canvas.FlashLight_BlueEffect_Down();
        game.Frames(3);
        Assert.Equal(0, far.Burns);
    }

    [Fact]
    public void OnAPhoneTheButtonAppearsAndItsClickSwitchesOnAndTintsIt()
    {
        using var game = new TestGame();
        var flashlight = new FlashlightRig(ControllerType.Mobile);
        var button = flashlight.Canvas.Button_Flashlight;
        // The click tints the Image on the button, so the test has to supply one.
        button.AddComponent<Image>();
        flashlight.Canvas.BlueLightcolor = new Color(0.36f, 0.55f, 1f, 1f);
        flashlight.Script.Enabled = true;
        flashlight.Script.Grabbed();
        game.Frames(1);
        Assert.True(button.ActiveSelf);
        // The pickup warning of the desktop speaks about a key, and on the phone the text stays
        // empty.
        Assert.Equal("", Warning(flashlight.Canvas));

        flashlight.Canvas.FlashLight_Click();
        Assert.True(flashlight.Light.Enabled);
        Assert.Equal(flashlight.Canvas.BlueLightcolor, button.GetComponent<Image>()!.color);
        Assert.Equal(1, GameplayRig.PlaysOf("flashlight"));
    }
}
