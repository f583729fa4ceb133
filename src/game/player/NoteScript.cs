using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Grimvale;

/// <summary>
/// A note lying in the level. Reading it hides the sheet and opens the reader; closing the reader puts
/// the sheet back, so it can be read again.
/// </summary>
public sealed class NoteScript : Component
{
    public string noteText = "";
    public bool isReading;

    /// <summary>The visible sheet.</summary>
    public MeshRenderer meshRenderer = null!;

    public void Read()
    {
        if (isReading)
            return;
        isReading = true;
        meshRenderer.Enabled = false;
        GetComponent<Collider>()!.Enabled = false;
        var canvas = GameCanvas.Instance!;
        canvas.Show_Note(noteText);
        canvas.CurrentNote = this;
        GetComponentInChildren<BlinkEffect>()?.Disable();
        canvas.LastClickedArea = null;
    }

    public void Unread()
    {
        isReading = false;
        GetComponent<SphereCollider>()!.Enabled = true;
        meshRenderer.Enabled = true;
    }
}
