/*
 * Builds a staged dialogue scene in World.Current, so a game must exist before the constructor
 * runs. The manager's fields are filled in while the objects are still staged, and the root is
 * released last, so the manager starts up fully wired. Tests then drive Manager and read the
 * outcome through the other properties.
 */
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.Scripting;

/// <summary>A dialogue panel with its typed label and next button, and the manager wired to them, released as a scene load would.</summary>
internal sealed class DialogueRig
{
    public DialogueRig(bool withText = true, bool sourceOnText = false, AudioClip? typingSound = null)
    {
        var world = World.Current!;
        var root = world.CreateStaged("Dialogue");
        Panel = GameplayRig.Child(root, "DialoguePanel");
        if (withText)
        {
            Text = GameplayRig.Child(Panel, "Line").AddComponent<Glyphon>();
            if (sourceOnText)
                OwnSource = Text.SceneObject.AddComponent<AudioSource>();
        }
        Next = GameplayRig.Child(Panel, "Next").AddComponent<Button>();
        Manager = GameplayRig.Child(root, "DialogueManager").AddComponent<DialogueManager>();
        Manager.dialoguePanel = Panel;
        Manager.dialogueText = Text;
        Manager.nextButton = Next;
        Manager.typingSound = typingSound;
        world.Release(root);
    }

    public SceneObject Panel { get; }

    public Glyphon? Text { get; }

    public AudioSource? OwnSource { get; }

    public Button Next { get; }

    public DialogueManager Manager { get; }

    /// <summary>
    /// Reads the button's own flag, so it can be true while the panel around it is hidden.
    /// </summary>
    public bool NextShown => Next.SceneObject.ActiveSelf;

    /// <summary>
    /// Needs a rig built with text; without it Text is null and this throws.
    /// </summary>
    public string Line => Text!.text;
}
