using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.UI;

/// <summary>
/// Plays the scene's dialogues on the HUD's dialogue panel: each line typed out character by
/// character with a looping typing sound, a next button once the line is complete, and the panel
/// closed after the last line. The game goes on meanwhile; the player keeps control.
/// </summary>
public sealed class DialogueManager : Component
{
    public const string MissingAudioSourceMessage = "DialogueManager: the dialogue text object has no AudioSource, so lines are typed without sound";

    /// <summary>Below this, two scaled times count as the same moment (frame times are sums of floats).</summary>
    private const double TimeTolerance = 1e-6;

    public static DialogueManager? Instance;

    public Glyphon? dialogueText;
    public SceneObject dialoguePanel = null!;
    public Button nextButton = null!;

    /// <summary>Scaled seconds after each typed character, the last one included.</summary>
    public float typingSpeed = 0.025f;

    public AudioClip? typingSound;

    /// <summary>Found on (or added to) the text's object when the manager is created.</summary>
    public AudioSource? audioSource;

    public string[] currentDialogues = [];
    public int currentIndex;
    public SequenceHandle? typingCoroutine;

    protected override void OnCreate()
    {
        Instance = this;
        dialoguePanel.SetActive(false);
        nextButton.onClick.AddListener(NextDialogue);
        nextButton.SceneObject.SetActive(false);
        if (dialogueText is not null)
        {
            audioSource = dialogueText.GetComponent<AudioSource>();
            if (audioSource is null)
            {
                audioSource = dialogueText.SceneObject.AddComponent<AudioSource>();
                audioSource.playOnAwake = false;
            }
        }
        if (audioSource is null)
            Log.Error(MissingAudioSourceMessage);
    }

    /// <summary>Shows <paramref name="dialogues"/> from the first line; null or empty is ignored.</summary>
    public void StartDialogue(string[]? dialogues)
    {
        if (dialogues is null || dialogues.Length == 0)
            return;
        currentDialogues = dialogues;
        currentIndex = 0;
        dialoguePanel.SetActive(true);
        ShowDialogue();
    }

    /// <summary>The next button: the following line, or the panel closed after the last one.</summary>
    public void NextDialogue()
    {
        currentIndex++;
        ShowDialogue();
    }

    /// <summary>Bound by scene data; the player keeps control during dialogues.</summary>
    public void HidPlayerControl()
    {
    }

    /// <summary>Bound by scene data; the player keeps control during dialogues.</summary>
    public void ShowPlayerControl()
    {
    }

    private void ShowDialogue()
    {
        if (currentIndex >= currentDialogues.Length)
        {
            dialoguePanel.SetActive(false);
            return;
        }
        nextButton.SceneObject.SetActive(false);
        if (typingCoroutine is not null)
            StopSequence(typingCoroutine);
        typingCoroutine = StartSequence(TypeText(currentDialogues[currentIndex]));
    }

    /// <summary>
    /// Types <paramref name="sentence"/> one UTF-16 unit at a time. The wait after character k ends
    /// <see cref="typingSpeed"/> × k after the line began, so a line of n characters completes after
    /// n × <see cref="typingSpeed"/> whatever the frame rate (several characters a frame when needed).
    /// </summary>
    private IEnumerator TypeText(string sentence)
    {
        var clock = SceneObject.World.Time;
        var begun = clock.TimeD;
        SetLine("");
        if (audioSource is not null && typingSound is not null)
        {
            audioSource.clip = typingSound;
            audioSource.loop = true;
            audioSource.Play();
        }
        for (var typed = 1; typed <= sentence.Length; typed++)
        {
            SetLine(CurrentLine() + sentence[typed - 1]);
            var due = begun + (double)typingSpeed * typed;
            while (clock.TimeD + TimeTolerance < due)
                yield return null;
        }
        audioSource?.Stop();
        nextButton.SceneObject.SetActive(true);
    }

    private string CurrentLine() => dialogueText?.text ?? "";

    private void SetLine(string line)
    {
        if (dialogueText is not null)
            dialogueText.text = line;
    }
}
