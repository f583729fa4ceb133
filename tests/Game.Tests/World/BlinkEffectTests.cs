/*
 * Checks the emission pulse that BlinkEffect drives, its stop and the setting that turns it off.
 * Tests open a TestGame with a frame step of 1/16 s first, then build the drawer through one
 * helper, so the pulse is measured from that moment in whole frames. The colour is read straight
 * from the material the blink works on, while a second drawer on the same authored material shows
 * whether the change leaks.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

public class BlinkEffectTests
{
    /// <summary>A drawer with its blink on the root and the renderer on a child, sharing its material with a second drawer.</summary>
    private static (BlinkEffect Blink, MeshRenderer Other) Drawer(bool blinkingAllowed = true, Action<BlinkEffect>? design = null)
    {
        _ = new GameplayRig(r => r.Settings.blinkOnInteractableObjects = blinkingAllowed, withLevel: false);

        var shared = new Material("Wood");
        shared.SetColor(Material.EmissionColorProperty, Authored);
        var drawer = new SceneObject("Drawer");
        // The root stays inactive while it is assembled, so the design callback can set fields
        // such as speed before activation starts the blink.
        drawer.SetActive(false);
        var front = GameplayRig.Child(drawer, "Front");
        front.AddComponent<MeshRenderer>().sharedMaterial = shared;
        var blink = drawer.AddComponent<BlinkEffect>();
        design?.Invoke(blink);
        drawer.SetActive(true);

        var other = new SceneObject("Other drawer").AddComponent<MeshRenderer>();
        other.sharedMaterial = shared;
        return (blink, other);
    }

    private static readonly Color Authored = new(0.3f, 0.3f, 0.3f, 1f);

    private static Color Emission(BlinkEffect blink) => blink.a.GetColor(Material.EmissionColorProperty);

    /// <summary>
    /// Green is the distance of the time from the nearest odd second: frame 4 is 0.25 s and gives
    /// 0.75, frame 24 is 1.5 s and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(16, 0f)]
    [InlineData(8, 0.5f)]
    [InlineData(24, 0.5f)]
    [InlineData(32, 1f)]
    [InlineData(48, 0f)]
    [InlineData(64, 1f)]
    [InlineData(4, 0.75f)]
    public void TheEmissionIsATriangleWaveGreenAtEvenSecondsAndDarkAtOddOnes(int frame, float green)
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var (blink, _) = Drawer();
        game.Frames(frame);
        Assert.Equal(new Color(0f, green, 0f, 1f), Emission(blink));
    }

    [Fact]
    public void TheBlinkWorksOnItsOwnCopyOfTheMaterialWithEmissionOn()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var (blink, other) = Drawer();
        game.Frames(16);
        Assert.Same(blink.ren.sharedMaterial, blink.a);
        Assert.NotSame(other.sharedMaterial, blink.a);
        Assert.True(blink.a.IsKeywordEnabled("_EMISSION"));
        Assert.False(other.sharedMaterial!.IsKeywordEnabled("_EMISSION"));
    }

    [Fact]
    public void SpeedTwoPulsesOnceASecond()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var (blink, _) = Drawer(design: b => b.speed = 2f);
        // Speed multiplies time: after 8 frames 0.5 s counts as 1 and is dark, after 16 it counts
        // as 2 and is full green.
        game.Frames(8);
        Assert.Equal(0f, Emission(blink).G, 5);
        game.Frames(8);
        Assert.Equal(1f, Emission(blink).G, 5);
    }

    [Fact]
    public void DisablingHoldsTheStartColourThenSwitchesOffHalfASecondLater()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var (blink, _) = Drawer();
        game.Frames(16);
        Assert.Equal(Color.Black, Emission(blink));

        blink.Disable();
        game.Frames(1);
        Assert.Equal(blink.startColor, Emission(blink));
        Assert.True(blink.Enabled);
        // One frame plus these seven make the half second after which the component switches
        // itself off.
        game.Frames(7);
        Assert.False(blink.Enabled);
        Assert.Equal(blink.startColor, Emission(blink));

        // Enabling it again does not restart the pulse, so the start colour must survive five more
        // frames.
        blink.Enabled = true;
        game.Frames(5);
        Assert.Equal(blink.startColor, Emission(blink));
    }

    [Fact]
    public void WithBlinkingOffTheBlinkNeverPulsesAndDisableStillEndsDisabled()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var (blink, _) = Drawer(blinkingAllowed: false);
        game.Frames(16);
        Assert.False(blink.Enabled);
        Assert.Equal(Authored, Emission(blink));

        blink.Disable();
        blink.Disable();
        // Ten frames are 0.625 s, enough for the delayed switch-off to have run after both Disable
        // calls.
        game.Frames(10);
        Assert.False(blink.Enabled);
        Assert.Equal(0f, blink.speed);
    }
}
