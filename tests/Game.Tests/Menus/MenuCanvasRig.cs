/*
 * Builds the whole main-menu canvas in code so that the menu tests need no scene file. The
 * constructor makes the music first, then the panels under a staged root, then the MainMenuCanvas
 * with its fields pointing at them; an optional callback can adjust the rig before the root is
 * released. Tests act through Canvas and read the result through Showing or the individual parts.
 * A current world must exist before the rig is constructed.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Menus;

/// <summary>
/// The main-menu canvas with every panel it switches, built before its creation hook runs, after
/// the music manager the scene before placed; the skip button sits inside the intro, hidden, as the
/// scene places it.
/// </summary>
internal sealed class MenuCanvasRig
{
    public MenuCanvasRig(Action<MenuCanvasRig>? design = null)
    {
        Music = new MusicRig();
        Root = World.Current!.CreateStaged("Main Menu");
        // The main panel, environment, canvas panel and camera are created showing, so a test that
        // finds them hidden during the intro knows that the canvas did it.
        Menu = MenuParts.Panel(Root, "Panel_MainMenu", active: true);
        Mode = MenuParts.Panel(Root, "Panal_Mode");
        Exit = MenuParts.Panel(Root, "Exitpanel");
        Settings = MenuParts.Panel(Root, "Panel_Settings");
        (Loading, Bar, Percent) = MenuParts.LoadingScreen(Root);
        Intro = MenuParts.Panel(Root, "GameIntroCutscene");
        // As a child of the intro, the button can only be seen while the intro is active too,
        // whatever its own flag says.
        Skip = MenuParts.Panel(Intro, "Skip", active: false).AddComponent<Button>();
        Coins = MenuParts.RichLabel(Root, "Coins");
        Environment = MenuParts.Panel(Root, "MainManuEnviroment", active: true);
        CanvasPanel = MenuParts.Panel(Root, "MainManuCanvasPanal", active: true);
        Camera = MenuParts.Panel(Root, "MainCamera", active: true);
        Reward = MenuParts.Panel(Root, "RewardPanel");
        Message = MenuParts.MessagePanel(Root);

        Canvas = Root.AddComponent<MainMenuCanvas>();
        Canvas.Panel_MainMenu = Menu;
        Canvas.Panal_Mode = Mode;
        Canvas.Exitpanel = Exit;
        Canvas.Panel_Settings = Settings;
        Canvas.LoadingScrean = Loading;
        Canvas.loadingFillImage = Bar;
        Canvas.LoadinProgres = Percent;
        Canvas.GameIntroCutscene = Intro;
        Canvas.SkipButton = Skip;
        Canvas.TotalMoney = Coins;
        Canvas.MainManuEnviroment = Environment;
        Canvas.MainManuCanvasPanal = CanvasPanel;
        Canvas.MainCamera = Camera;
        Canvas.RewardPanel = Reward;
        Canvas.NoInternetPanel = Message;
        // Wired by hand so that Skip.Press() in a test takes the same path as a player's click.
        Skip.onClick.AddListener(Canvas.SkipCutscene);
        // The last chance to change fields before the canvas starts. It runs after the wiring
        // above, so a callback can replace any of it.
        design?.Invoke(this);
        // Nothing the canvas needs at creation may be assigned after this line.
        World.Current!.Release(Root);
    }

    public MusicRig Music { get; }

    public SceneObject Root { get; }

    public MainMenuCanvas Canvas { get; }

    public SceneObject Menu { get; }

    public SceneObject Mode { get; }

    public SceneObject Exit { get; }

    public SceneObject Settings { get; }

    public SceneObject Loading { get; }

    public Image Bar { get; }

    public SceneObject Percent { get; }

    public SceneObject Intro { get; }

    public Button Skip { get; }

    public Glyphon Coins { get; }

    public SceneObject Environment { get; }

    public SceneObject CanvasPanel { get; }

    public SceneObject Camera { get; }

    public SceneObject Reward { get; }

    public SceneObject Message { get; }

    /// <summary>The panels, menu parts and intro that are showing, by name, in a fixed order.</summary>
    public string Showing() =>
        string.Join(" ", new[] { Menu, Mode, Exit, Settings, Loading, Intro, Environment, CanvasPanel, Camera, Reward, Message }
            .Where(o => o.ActiveSelf)
            .Select(o => o.Name));
}
