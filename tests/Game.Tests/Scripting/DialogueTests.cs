/*
 * Checks the dialogue manager and the trigger volume that feeds it lines. Each test creates a
 * TestGame first, builds a DialogueRig in its world where a manager is wanted, then acts and reads
 * the panel, the text, the next button and the typing sound. The timing checks rest on one rule:
 * the first character appears at once, each later one after a wait of the typing speed, and the
 * button only after the last character's own wait. The volume tests share a helper that places a
 * walker outside a trigger box.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Fixtures;

namespace Game.Tests.Scripting;

public class DialogueTests
{
    /// <summary>
    /// The name matters here, because GameplayRig.PlaysOf("typing") counts plays by it.
    /// </summary>
    private static readonly AudioClip Typing = AudioClip.Silence("typing", 0.2f, 8000);

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void CreationHidesThePanelAndTheButtonAndFindsTheTypingSource(bool withText, bool sourceOnText)
    {
        using var game = new TestGame();
        var rig = new DialogueRig(withText, sourceOnText);

        Assert.Same(rig.Manager, DialogueManager.Instance);
        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(rig.NextShown);
        Assert.Equal(1, rig.Next.onClick.ListenerCount);
        // With a label, the manager ends up with a source on the label's object even when the rig
        // adds none, as in the row (true, false); a source already there is used as it is. Without
        // a label there is no source, and an error is logged.
        if (withText)
        {
            Assert.NotNull(rig.Manager.audioSource);
            Assert.Same(rig.Text!.SceneObject, rig.Manager.audioSource!.SceneObject);
            if (sourceOnText)
                Assert.Same(rig.OwnSource, rig.Manager.audioSource);
            Assert.Equal(0, game.Log.Count(LogLevel.Error));
        }
        else
        {
            Assert.Null(rig.Manager.audioSource);
            Assert.True(game.Log.Contains(LogLevel.Error, DialogueManager.MissingAudioSourceMessage));
        }
    }

    /// <summary>At 60 frames a second each character waits less than a frame, yet the line takes exactly n × the typing speed.</summary>
    [Fact]
    public void FortyCharactersAtTheDefaultSpeedCompleteAfterOneSecondWithTheSoundLooping()
    {
        using var game = new TestGame();
        var rig = new DialogueRig(typingSound: Typing);
        game.Frames(3);
        const string line = "The door was open. Nobody answered me..."; // 40 UTF-16 units
        Assert.Equal(40, line.Length);

        rig.Manager.StartDialogue([line]);
        Assert.True(rig.Panel.ActiveSelf);
        Assert.Equal("T", rig.Line);
        var source = rig.Manager.audioSource!;
        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        Assert.Same(Typing, source.clip);

        // Forty characters in one second make the default wait 0.025 s. Thirty frames are 0.5 s,
        // or 20 waits, and the first character needed none, so 21 are shown.
        game.Frames(30);
        Assert.Equal(line[..21], rig.Line);
        // Frame 59 falls at about 0.983 s, after 39 full waits, so all 40 characters are visible.
        // The last one's wait still runs until 1 s, which is why the button and the end of the
        // sound come one frame later.
        game.Frames(29);
        Assert.Equal(line[..40], rig.Line);
        Assert.False(rig.NextShown);
        Assert.True(source.isPlaying);

        game.Frames(1);
        Assert.Equal(line, rig.Line);
        Assert.True(rig.NextShown);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void TypingCountsScaledTime()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = new DialogueRig();
        rig.Manager.typingSpeed = 0.25f;
        rig.Manager.StartDialogue(["abcd"]);
        // A character takes 0.25 s, which is 4 frames of a sixteenth. At time scale zero 40 frames
        // add nothing, although 2.5 s of unscaled time would have finished the line.
        GameTime.TimeScale = 0f;
        game.Frames(40);
        Assert.Equal("a", rig.Line);
        GameTime.TimeScale = 1f;
        game.Frames(4);
        Assert.Equal("ab", rig.Line);
        game.Frames(8);
        Assert.Equal("abcd", rig.Line);
        // All four characters are visible after 12 running frames, but the button needs 4 × 4 =
        // 16, since the last character has a wait too.
        Assert.False(rig.NextShown);
        game.Frames(4);
        Assert.True(rig.NextShown);
    }

    [Fact]
    public void AnEmptyLineShowsTheNextButtonAtOnceAndStartsAndStopsTheSound()
    {
        using var game = new TestGame();
        var rig = new DialogueRig(typingSound: Typing);
        game.Frames(1);
        rig.Manager.StartDialogue([""]);

        Assert.Equal("", rig.Line);
        Assert.True(rig.NextShown);
        Assert.False(rig.Manager.audioSource!.isPlaying);
        // One play is counted although the source is already silent: the sound starts and stops
        // inside StartDialogue, with no frame in between.
        Assert.Equal(1, GameplayRig.PlaysOf("typing"));
    }

    [Fact]
    public void NextTypesTheFollowingLineAndClosesThePanelAfterTheLast()
    {
        using var game = new TestGame();
        var rig = new DialogueRig(typingSound: Typing);
        game.Frames(1);
        rig.Manager.StartDialogue(["Hello?", "Anyone?"]);
        // Sixty frames are ample for either line: at 0.025 s a character, "Anyone?" takes 0.175 s.
        game.Frames(60);
        Assert.True(rig.NextShown);

        rig.Next.Press();
        Assert.Equal(1, rig.Manager.currentIndex);
        Assert.Equal("A", rig.Line);
        Assert.False(rig.NextShown);
        game.Frames(60);
        Assert.Equal("Anyone?", rig.Line);

        rig.Next.Press();
        Assert.False(rig.Panel.ActiveSelf);
        // Closing the panel leaves the button's own flag on, so the next StartDialogue has to
        // clear it, as the checks below confirm.
        Assert.True(rig.NextShown);

        rig.Manager.StartDialogue(["Again"]);
        Assert.True(rig.Panel.ActiveSelf);
        Assert.False(rig.NextShown);
        Assert.Equal("A", rig.Line);
    }

    [Fact]
    public void ANewDialogueStopsTheLineBeingTyped()
    {
        using var game = new TestGame();
        var rig = new DialogueRig(typingSound: Typing);
        game.Frames(1);
        // These 31 characters need 0.775 s. If their typing survived the second StartDialogue, it
        // would still be writing to the label during the 60 frames below and could spoil "Stop.".
        rig.Manager.StartDialogue(["This line never finishes typing"]);
        game.Frames(10);
        rig.Manager.StartDialogue(["Stop."]);
        Assert.Equal("S", rig.Line);
        Assert.Equal(2, GameplayRig.PlaysOf("typing"));

        game.Frames(60);
        Assert.Equal("Stop.", rig.Line);
        Assert.True(rig.NextShown);
        Assert.False(rig.Manager.audioSource!.isPlaying);
    }

    [Fact]
    public void NoLinesChangeNothing()
    {
        using var game = new TestGame();
        var rig = new DialogueRig();
        rig.Manager.StartDialogue(null);
        rig.Manager.StartDialogue([]);
        Assert.False(rig.Panel.ActiveSelf);
        // The list must be empty rather than null, as Assert.Empty fails on null.
        Assert.Empty(rig.Manager.currentDialogues);
    }

    /// <summary>A box trigger volume with the dialogue's lines, and a walker of the given tag that the test moves into it.</summary>
    private static (DialogueTrigger Trigger, BoxCollider Volume, CharacterController Walker) Volume(string walkerTag)
    {
        var o = new SceneObject("Talk volume");
        o.Transform.Position = new Vector3(0f, 1f, 5f);
        var volume = o.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Centred on z 5, the box spans z 4 to 6. The walker starts outside at z 0, and a move to
        // z 5 puts it at the centre.
        volume.size = new Vector3(2f, 2f, 2f);
        var trigger = o.AddComponent<DialogueTrigger>();
        trigger.dialogueLines = ["Mother?", "It's me."];
        var walker = new SceneObject("Walker") { Tag = walkerTag };
        walker.Transform.Position = new Vector3(0f, 1f, 0f);
        return (trigger, volume, walker.AddComponent<CharacterController>());
    }

    [Fact]
    public void ThePlayerWalkingInStartsTheDialogueOnceAndSwitchesTheVolumeOff()
    {
        using var game = new TestGame();
        var rig = new DialogueRig();
        var (_, volume, walker) = Volume("Player");
        game.Frames(2);
        Assert.False(rig.Panel.ActiveSelf);

        walker.Transform.Position = new Vector3(0f, 1f, 5f);
        // Moving the transform sends nothing by itself in this test; the frames give the world
        // time to notice the overlap.
        game.Frames(3);
        Assert.True(rig.Panel.ActiveSelf);
        Assert.False(volume.Enabled);
        // The manager holds the trigger's own list, not a copy, so a later change to dialogueLines
        // would show in currentDialogues.
        Assert.Same(rig.Manager.currentDialogues, volume.GetComponent<DialogueTrigger>()!.dialogueLines);
    }

    [Fact]
    public void AnotherTagWalkingInDoesNothing()
    {
        using var game = new TestGame();
        var rig = new DialogueRig();
        var (_, volume, walker) = Volume("Untagged");
        game.Frames(2);
        walker.Transform.Position = new Vector3(0f, 1f, 5f);
        game.Frames(3);
        Assert.False(rig.Panel.ActiveSelf);
        Assert.True(volume.Enabled);
    }

    [Fact]
    public void WithoutAManagerTheVolumeStillSwitchesOff()
    {
        using var game = new TestGame();
        var (trigger, volume, _) = Volume("Player");
        game.Frames(1);
        // No rig is built, and the walker stays outside, so this direct call alone must switch the
        // volume off even with no manager to receive the lines.
        trigger.SendDilogDataToDilogManager();
        Assert.False(volume.Enabled);
    }
}
