using Engine.Core;
using Engine.Physics;

/// <summary>A trigger volume holding one dialogue; the player walking in starts it, once per scene load.</summary>
public sealed class DialogueTrigger : Component
{
    public string[] dialogueLines = [];

    /// <summary>Switches this volume off first, so walking in again does not restart the dialogue.</summary>
    public void SendDilogDataToDilogManager()
    {
        if (GetComponent<Collider>() is { } volume)
            volume.Enabled = false;
        DialogueManager.Instance?.StartDialogue(dialogueLines);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            SendDilogDataToDilogManager();
    }
}
