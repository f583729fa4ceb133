/*
 * Runs the real HorrorDetector beside a HorrorItem and checks that the breathing it controls is
 * captioned from the game's own book. The detector changes the volume of a looping source, and the
 * caption feed watches that volume, so distance alone decides the outcome: a caption at 6, none at
 * 17.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Scenes;
using Game.Tests.Fixtures;
using Grimvale;
using Grimvale.Accessibility;
using Grimvale.Options;

namespace Game.Tests.Accessibility;

/// <summary>The game's own components raise captions from the game's caption book, with no code of their own for it.</summary>
public class GameSoundCaptionTests
{
    [Theory]
    [InlineData(6f, true)]
    [InlineData(17f, false)]
    public void TheBreathingNearAHorrorItemIsCaptionedOnceItIsPlainlyHeard(float itemDistance, bool captioned)
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        game.World.GetService<AccessibilityOptions>().Captions = true;
        // Loads the shipped caption file, so the expected text below depends on its wording.
        var feed = Captions.Install(game.World, AssetPaths.FindDefaultRoot()!);
        _ = new GameplayRig(r =>
        {
            var detectorObject = GameplayRig.Child(r.Root, "Detector");
            var breathing = detectorObject.AddComponent<AudioSource>();
            breathing.clip = AudioClip.Silence("breathing", 4f, 8000);
            breathing.loop = true;
            // The loop starts silent; it can be heard only if the detector turns it up.
            breathing.volume = 0f;
            var shaking = GameplayRig.Child(detectorObject, "Shaking").AddComponent<AudioSource>();
            shaking.playOnAwake = false;
            var detector = detectorObject.AddComponent<HorrorDetector>();
            detector.audioSourceBreathing = breathing;
            detector.audioSourceShakingObjects = shaking;
            var doll = GameplayRig.Child(r.Root, "Doll");
            doll.Transform.Position = new Vector3(itemDistance, 0f, 0f);
            doll.AddComponent<HorrorItem>();
        }, withLevel: false);

        // Three seconds leave the volume time to rise and the feed time to notice.
        game.Frames(16 * 3);
        if (captioned)
            Assert.StartsWith("Heavy breathing, close", feed.Shown.Single().Text);
        else
            Assert.Empty(feed.Shown);
    }
}
