/*
 * Tests the MainMenu component: quality level by memory, score label, panel switching, play, exit
 * and link buttons. The nested Rig creates the test game, builds the menu under a staged root and
 * releases it once its fields are set; most tests then run one frame before acting. Panel checks
 * compare the names of the visible panels as one string, which also catches a panel that should
 * have been hidden. The rig owns the game, so disposing the rig ends it.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.Menus;

public class MainMenuTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // The fixed step of a sixteenth of a second lets the loading test count exact frames.
            Game = new TestGame(frameStep: TestGame.Sixteenth);
            Scenes = Game.UseScenes("MainMenu", "VehicalSelection");
            var root = Game.World.CreateStaged("Menu");
            Panel = MenuParts.Panel(root, "MainMenuPanel", active: true);
            Settings = MenuParts.Panel(root, "Settingpanel");
            Exit = MenuParts.Panel(root, "Exitpanel");
            (Loading, Bar, Percent) = MenuParts.LoadingScreen(root);
            Menu = root.AddComponent<MainMenu>();
            Menu.MainMenuPanel = Panel;
            Menu.Settingpanel = Settings;
            Menu.Exitpanel = Exit;
            Menu.LoadingScrean = Loading;
            Menu.loadingFillImage = Bar;
            Menu.LoadinProgres = Percent;
            Menu.Score = MenuParts.RichLabel(root, "Score");
            Menu.PrivacyLink = "grimvale-test:privacy";
            Menu.MoreUsLink = "grimvale-test:more";
            Menu.RateUsLink = "grimvale-test:rate";
            // Everything above must be assigned by now, since the menu is let go into the world
            // here.
            Game.World.Release(root);
        }

        public TestGame Game { get; }

        public SceneManager Scenes { get; }

        public MainMenu Menu { get; }

        public SceneObject Panel { get; }

        public SceneObject Settings { get; }

        public SceneObject Exit { get; }

        public SceneObject Loading { get; }

        public Image Bar { get; }

        public SceneObject Percent { get; }

        /// <summary>
        /// Looks at each object's own active flag and joins the names in array order, so a single
        /// expected name also means that the other three are hidden.
        /// </summary>
        public string Showing() =>
            string.Join(" ", new[] { Panel, Settings, Exit, Loading }.Where(o => o.ActiveSelf).Select(o => o.Name));

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The cases sit on both sides of each limit: below 2100 MB is level 0, 2100 to 4000 is level
    /// 1, and 4001 or more is level 2.
    /// </summary>
    [Theory]
    [InlineData(1024, 0)]
    [InlineData(2099, 0)]
    [InlineData(2100, 1)]
    [InlineData(4000, 1)]
    [InlineData(4001, 2)]
    [InlineData(32768, 2)]
    public void TheQualityLevelFollowsTheMachinesMemory(int megabytes, int level)
    {
        // Must be set before the menu starts, because the quality level is chosen in its first
        // frame.
        SystemInfo.MemoryOverrideMegabytes = megabytes;
        try
        {
            using var rig = new Rig();
            // Start from a level other than the expected one, so that the test cannot pass when
            // the menu leaves the setting alone: 2 for the cases expecting 0 or 1, and 0 for those
            // expecting 2.
            QualitySettings.SetLevel(level == 2 ? 0 : 2);
            rig.Game.Frames(1);
            Assert.Equal(level, QualitySettings.GetLevel());
        }
        finally
        {
            // The override is static and would carry over into later tests, even after a failed
            // assertion.
            SystemInfo.MemoryOverrideMegabytes = null;
        }
    }

    [Fact]
    public void TheScoreFollowsTheBalanceOnTheNextFrame()
    {
        using var rig = new Rig();
        rig.Game.Frames(1);
        Assert.Equal("0", rig.Menu.Score.text);
        Prefs.SetInt("TotalMoney", 500);
        rig.Game.Frames(1);
        Assert.Equal("500", rig.Menu.Score.text);
    }

    /// <summary>
    /// Methods are given by name and called through MenuParts.Call, so renaming one in MainMenu
    /// breaks these strings without a compile error.
    /// </summary>
    [Theory]
    [InlineData("SettingPanalOpen", "Settingpanel", "SettingPanalClose")]
    [InlineData("ExitPanalOpen", "Exitpanel", "ExitButtonNo")]
    public void EachPanelReplacesTheMenuAndGivesItBack(string open, string panel, string close)
    {
        using var rig = new Rig();
        rig.Game.Frames(1);
        MenuParts.Call(rig.Menu, open);
        Assert.Equal(panel, rig.Showing());
        MenuParts.Call(rig.Menu, close);
        Assert.Equal("MainMenuPanel", rig.Showing());
    }

    [Fact]
    public void PlayLoadsTheLevelSelectionBehindTheLoadingScreen()
    {
        using var rig = new Rig();
        rig.Game.Frames(1);
        rig.Menu.Play();
        Assert.Equal("Loading", rig.Showing());

        // Play itself takes the first of 80 loading steps. With 19 more frames that is 20 of 80,
        // or 25%.
        rig.Game.Frames(19);
        Assert.Equal("25%", UiBuild.TextOf(rig.Percent));
        rig.Game.Frames(59);
        // 1 + 19 + 59 = 79 steps, one short of the end, so no scene is active yet. The next frame
        // completes the load.
        Assert.Null(rig.Scenes.ActiveSceneName);
        rig.Game.Frames(1);
        Assert.Equal("VehicalSelection", rig.Scenes.ActiveSceneName);
    }

    [Fact]
    public void YesOnTheExitPanelQuits()
    {
        using var rig = new Rig();
        rig.Game.Frames(1);
        rig.Menu.ExitButtonYes();
        // Quitting only raises a request on the application's lifetime, which is why the test can
        // go on and read it.
        Assert.True(rig.Game.World.GetService<ApplicationService>().Lifetime.QuitRequested);
    }

    // Links that are not http(s) are refused with a warning naming them, so no browser opens here.
    [Theory]
    [InlineData("Privacy", "grimvale-test:privacy")]
    [InlineData("Moreus", "grimvale-test:more")]
    [InlineData("Rateus", "grimvale-test:rate")]
    public void EachLinkButtonHandsItsAddressToThePlatform(string button, string link)
    {
        using var rig = new Rig();
        MenuParts.Call(rig.Menu, button);
        Assert.True(rig.Game.Log.ContainsText($"\"{link}\""));
    }
}
