using Engine.Core;
using Engine.Input;
using Engine.Physics;

namespace Grimvale;

/// <summary>
/// Makes an object usable: it offers itself while the player stands in its trigger volume ("Press E to
/// Interact" on a desktop, the hand icon on a phone) and reacts to E released, or to a tap on it. What
/// using it does depends on <see cref="itemType"/>; doors, drawers, cabinets, boxes and chests hand it to
/// their own component on the same object.
/// </summary>
public sealed partial class ItemScript : Component
{
    public const string PlayerTag = "Player";
    public const string InteractPrompt = "Press E to Interact";

    public ItemType itemType;

    /// <summary>Chests only: the padlock view shown when the chest is used.</summary>
    public SceneObject? Lock;

    public bool playerInRange;

    /// <summary>A carried box stays usable from anywhere, so it can be put down.</summary>
    private bool IsHeldBox => itemType == ItemType.Box && GetComponent<BoxScript>()!.isHolding;

    protected override void OnFrame()
    {
        if (Input.GetKeyUp(Key.E) && (playerInRange || IsHeldBox))
            Interact();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
            return;
        playerInRange = true;
        if (IsHeldBox)
            return;
        var canvas = GameCanvas.Instance!;
        if (GrimvaleGameManager.Instance!.controllerType == ControllerType.PcAndConsole)
            canvas.Show_Warning(InteractPrompt);
        else
            canvas.IntractionHandButton.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
            return;
        if (Lock is not null && Lock.ActiveSelf)
            Lock.SetActive(false);
        var canvas = GameCanvas.Instance!;
        if (GrimvaleGameManager.Instance!.controllerType == ControllerType.PcAndConsole)
        {
            playerInRange = false;
            canvas.Hide_Warning();
        }
        canvas.IntractionHandButton.SetActive(false);
    }

    public void Interact()
    {
        switch (itemType)
        {
            case ItemType.Door:
                GetComponent<DoorScript>()!.TryToOpen();
                break;
            case ItemType.Flashlight:
                PickUpFlashlight();
                break;
            case ItemType.Key:
                PickUpKey();
                break;
            case ItemType.Note:
                UseNote();
                break;
            case ItemType.Cabinet:
                GetComponent<CabinetScript>()!.Open();
                break;
            case ItemType.Ladder:
                if (!GetComponent<LadderScript>()!.isPut)
                    PickUpLadder();
                break;
            case ItemType.WoodToBreak:
                Break();
                break;
            case ItemType.LadderPuttingArea:
                PutLadderHere();
                break;
            case ItemType.Chest:
                ShowPadlock();
                break;
            case ItemType.Drawer:
                GetComponent<DrawerScript>()!.Interact();
                break;
            case ItemType.Box:
                GetComponent<BoxScript>()!.Interact();
                break;
            case ItemType.MedKit:
                UseMedKit();
                break;
        }
    }

    private void UseNote()
    {
        var note = GetComponent<NoteScript>()!;
        if (note.isReading)
            GameCanvas.Instance!.Hide_Note();
        else
            note.Read();
    }

    private void ShowPadlock()
    {
        if (GetComponent<ChestScript>()!.isOpened)
            return;
        GetComponent<SphereCollider>()!.Enabled = false;
        BlinkEffects.DisableAll(SceneObject);
        Lock!.SetActive(true);
    }
}
