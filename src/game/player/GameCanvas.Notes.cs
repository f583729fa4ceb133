/*
 * Opens and closes the note reader by swapping the game UI for the note panel and switching the
 * player's movement off and on. The time scale is left alone, so the game runs on while a note is
 * read.
 */
using Engine.UI;

namespace Grimvale;

public sealed partial class GameCanvas
{
    public const string CloseNoteLabel = "CLOSE (E)";

    /// <summary>The note being read; set by the note itself.</summary>
    public NoteScript? CurrentNote;

    /// <summary>Opens the note reader; the camera look stays on while reading.</summary>
    public void Show_Note(string text)
    {
        Panel_GameUI.SetActive(false);
        HeroPlayerScript.Instance!.DeactivatePlayer();
        Panel_Note.SetActive(true);
        Panel_Note_Text.GetComponent<TextGraphic>()!.text = text;
        AudioManager.Instance!.Play_Note_Reading();
        if (GrimvaleGameManager.Instance!.controllerType == ControllerType.PcAndConsole)
            Button_Close_Note_Text.text = CloseNoteLabel;
    }

    public void Hide_Note()
    {
        Panel_GameUI.SetActive(true);
        HeroPlayerScript.Instance!.ActivatePlayerInputs();
        // CurrentNote must be set by now, because the reader panel is closed and its text cleared
        // only in this branch.
        if (CurrentNote is not null)
        {
            CurrentNote.Unread();
            Panel_Note.SetActive(false);
            Panel_Note_Text.GetComponent<TextGraphic>()!.text = "";
        }
        AudioManager.Instance!.Play_Item_Close();
    }

    public void Click_ShowNote()
    {
        Panel_GameUI.SetActive(false);
        HeroPlayerScript.Instance!.DeactivatePlayer();
    }
}
