/*
 * Builds the level-selection screen in code for the menu tests, without loading a scene file. The
 * constructor creates the panels and locked buttons under a staged root, adds the LevelSelection
 * component, fills in its fields and only then releases the root, so the component finds
 * everything wired when it starts. It works on World.Current, so a test game must exist before the
 * rig is made. Two static helpers read back whether a button is open or locked.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.Menus;

/// <summary>
/// The level-selection screen with <c>count</c> level buttons, each locked as the scene data leaves
/// it: UI button disabled, its image hidden, the lock overlay (second child) showing. A music
/// manager is placed first unless one already runs.
/// </summary>
internal sealed class LevelSelectionRig
{
    public LevelSelectionRig(int count = 5)
    {
        // Null when a manager was already running, so a test that uses Music must be the one that
        // brought it in.
        Music = MuitipleMusicManager.AudioInstance is null ? new MusicRig() : null;
        var root = World.Current!.CreateStaged("Level Selection");
        Outer = MenuParts.Panel(root, "Levelselectionpanel", active: true);
        Levels = MenuParts.Panel(Outer, "Mode_0_levels_Panal");
        (Loading, Bar, Percent) = MenuParts.LoadingScreen(root);
        Reward = MenuParts.Panel(root, "RewardPanel");
        Message = MenuParts.MessagePanel(root);
        // The array order is the level order: index 0 is level 1, and LevelSelection receives this
        // same array.
        Buttons = Enumerable.Range(0, count).Select(i => LockedButton(Levels, i)).ToArray();

        Screen = root.AddComponent<LevelSelection>();
        Screen.Levelselectionpanel = Outer;
        Screen.Mode_0_levels_Panal = Levels;
        Screen.Mode_0_LevelsButtons = Buttons;
        Screen.TotalMoney = MenuParts.RichLabel(root, "Coins");
        Screen.LoadingScrean = Loading;
        Screen.loadingFillImage = Bar;
        Screen.LoadinProgres = Percent;
        Screen.RewardPanel = Reward;
        Screen.NoInternetPanel = Message;
        // Fields must be set before this call, which ends the staging of the root.
        World.Current!.Release(root);
    }

    public MusicRig? Music { get; }

    public LevelSelection Screen { get; }

    public SceneObject Outer { get; }

    public SceneObject Levels { get; }

    public SceneObject[] Buttons { get; }

    public SceneObject Loading { get; }

    public Image Bar { get; }

    public SceneObject Percent { get; }

    public SceneObject Reward { get; }

    public SceneObject Message { get; }

    /// <summary>
    /// Both parts must be enabled, so a button that is pressable but has no visible image does not
    /// count as unlocked.
    /// </summary>
    public static bool IsUnlocked(SceneObject levelButton) =>
        levelButton.GetComponent<Button>()!.Enabled && levelButton.GetComponent<Image>()!.Enabled;

    /// <summary>
    /// Index 1 depends on LockedButton adding the number label before the lock; swapping those two
    /// would make this read the label.
    /// </summary>
    public static bool LockShows(SceneObject levelButton) => levelButton.Transform.GetChild(1).SceneObject.ActiveSelf;

    private static SceneObject LockedButton(SceneObject parent, int level)
    {
        var o = UiBuild.Child(parent, $"Level {level + 1}");
        o.AddComponent<Image>().Enabled = false;
        o.AddComponent<Button>().Enabled = false;
        UiBuild.Label(o, "plain", "Number");
        UiBuild.Child(o, "Lock").AddComponent<Image>();
        return o;
    }
}
