using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Grimvale.Options;

namespace Grimvale;

/// <summary>
/// The in-game canvas: controls, health, warnings, the blood flash, the note reader and the pause,
/// settings, camera-filter and game-over panels. It holds no rules of its own: it shows and hides
/// panels, switches the player and the look on and off, sets the time scale and hands restart and
/// back-to-menu to the level controller.
/// </summary>
public sealed partial class GameCanvas : Component
{
    public static GameCanvas? Instance;

    public SceneObject Indicator_BlueLight = null!;
    public Image Image_BlueLight = null!;

    /// <summary>Prompt and warning panel; the first label among its children shows the text.</summary>
    public SceneObject Panel_WarningPanel = null!;

    public SceneObject Button_Flashlight = null!;
    public SceneObject Button_Jump = null!;

    /// <summary>Layers the tap-to-interact ray hits.</summary>
    public int layerMaskForInteract;

    public Color BlueLightcolor = Color.White;
    public SceneObject Panel_GameUI = null!;
    public SceneObject Panel_Pause = null!;
    public SceneObject Panel_Health = null!;
    public SceneObject Panel_Settings = null!;
    public SceneObject Panel_Note = null!;
    public SceneObject cameraFilterPanal = null!;

    /// <summary>Carries the label that shows the note's text.</summary>
    public SceneObject Panel_Note_Text = null!;

    public TextGraphic Button_Close_Note_Text = null!;
    public SceneObject Panel_GameOver = null!;

    /// <summary>Blood overlay; its object carries an animation with the clip "BloodEffect".</summary>
    public Image Image_Sprite_Blood = null!;

    public SceneObject Controller_Joystick = null!;
    public SceneObject Controller_Touchpad = null!;
    public SceneObject IntractionHandButton = null!;
    public TextGraphic Text_Health = null!;
    public bool isFlashBlueNow;

    /// <summary>The interactable under the last touch-down.</summary>
    public SceneObject? LastClickedArea;

    /// <summary>Desktop pause state, toggled by the Escape key only.</summary>
    public bool isPaused;

    private bool isGameOver;

    protected override void OnCreate() => Instance = this;

    protected override void OnFrame()
    {
        if (GrimvaleGameManager.Instance!.controllerType == ControllerType.PcAndConsole)
            EscapeKey();
        else
            TapToInteract();
    }

    public void Show_GameUI() => Panel_GameUI.SetActive(true);

    public void Hide_GameUI() => Panel_GameUI.SetActive(false);

    public void UpdateHealth() => Text_Health.text = HeroPlayerScript.Instance!.Health.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The pause binding (Escape) pauses and resumes on the desktop; after death it does nothing, and
    /// while the options screen is open over the pause panel the key is the screen's (back).
    /// </summary>
    private void EscapeKey()
    {
        if (!InputBindings.WentDown(GameAction.Pause) || isGameOver || PauseKeyBelongsToTheOptions())
            return;
        if (isPaused)
        {
            isPaused = false;
            Cursor.lockState = CursorLockMode.Locked;
            Cursor.visible = false;
            Click_Continue();
        }
        else
        {
            isPaused = true;
            Cursor.lockState = CursorLockMode.Confined;
            Cursor.visible = true;
            Click_Pause();
        }
    }

    private bool PauseKeyBelongsToTheOptions()
    {
        var world = SceneObject.World;
        if (world.GetService<OptionsScreenState>().IsOpen)
            return true;
        var ui = world.GetService<UISystem>();
        var pause = InputBindings.Get(GameAction.Pause);
        return ui.ShortcutPressed(pause.Primary) || ui.ShortcutPressed(pause.Secondary);
    }
}
