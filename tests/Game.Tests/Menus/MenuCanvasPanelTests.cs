/*
 * Tests the panels and buttons of MainMenuCanvas once the menu is up. MenuShown marks the intro as
 * already played, builds the rig and runs one frame, so each test starts on the main panel with no
 * intro timers in the way. The tests then call button methods, often by name, and compare the
 * rig's string of visible parts. Each test disposes the game it is handed.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Fixtures;

namespace Game.Tests.Menus;

public class MenuCanvasPanelTests
{
    /// <summary>
    /// These three parts stay visible in every state tested here. Their order must match the one in
    /// MenuCanvasRig.Showing, where they come after the panels and the loading screen.
    /// </summary>
    private const string Around = "MainManuEnviroment MainManuCanvasPanal MainCamera";

    private static (TestGame Game, SceneManager Scenes, MenuCanvasRig Rig) MenuShown()
    {
        var game = new TestGame(frameStep: TestGame.Sixteenth);
        var scenes = game.UseScenes("MainMenu", "VehicalSelection", "GamePlay");
        // Without this the first frame would start the intro and hide the menu.
        game.Store.SetInt("CutscenePlayed", 1);
        // The links are set in the design callback, which runs after the canvas exists but before
        // it is released into the world.
        var rig = new MenuCanvasRig(r =>
        {
            r.Canvas.PrivacyLink = "grimvale-test:privacy";
            r.Canvas.MoreUsLink = "grimvale-test:more";
            r.Canvas.RateUsLink = "grimvale-test:rate";
        });
        game.Frames(1);
        return (game, scenes, rig);
    }

    /// <summary>
    /// Each row gives the method that opens a panel, the panel's object name and the method that
    /// closes it. The names are plain strings, so they have to follow any rename in MainMenuCanvas.
    /// </summary>
    [Theory]
    [InlineData("Click_PlayGame", "Panal_Mode", "Click_BackMainMenu")]
    [InlineData("Click_Settings", "Panel_Settings", "Click_Close_Settings")]
    [InlineData("ExitPanalOpen", "Exitpanel", "ExitPanalClose")]
    public void EachPanelReplacesTheMenuAndGivesItBack(string open, string panel, string close)
    {
        var (game, _, rig) = MenuShown();
        using (game)
        {
            MenuParts.Call(rig.Canvas, open);
            Assert.Equal($"{panel} {Around}", rig.Showing());
            MenuParts.Call(rig.Canvas, close);
            Assert.Equal($"Panel_MainMenu {Around}", rig.Showing());
        }
    }

    [Fact]
    public void AModeButtonLoadsTheSceneItNamesBehindTheLoadingScreen()
    {
        var (game, scenes, rig) = MenuShown();
        using (game)
        {
            rig.Canvas.Click_PlayGame();
            rig.Canvas.StartLoad_GameMode("VehicalSelection");
            // The scene name passed in is kept on the canvas, and the loading screen replaces the
            // mode panel within the same call.
            Assert.Equal("VehicalSelection", rig.Canvas.SceneName_GamePlay);
            Assert.Equal($"Loading {Around}", rig.Showing());

            // The first step runs in the call and counts the frame it is called in.
            game.Frames(39);
            Assert.Equal("50%", UiBuild.TextOf(rig.Percent));
            Assert.Equal(0.5f, rig.Bar.fillAmount);
            game.Frames(39);
            // 1 + 39 + 39 = 79 of 80 steps: the bar is nearly full, but the scene must not have
            // changed yet.
            Assert.Null(scenes.ActiveSceneName);
            game.Frames(1);
            Assert.Equal("VehicalSelection", scenes.ActiveSceneName);
        }
    }

    [Theory]
    [InlineData("Click_Exit")]
    [InlineData("ExitButtonYes")]
    public void TheExitButtonsQuit(string button)
    {
        var (game, _, rig) = MenuShown();
        using (game)
        {
            var lifetime = game.World.GetService<ApplicationService>().Lifetime;
            // Checked beforehand so that the later true can only come from the button.
            Assert.False(lifetime.QuitRequested);
            MenuParts.Call(rig.Canvas, button);
            Assert.True(lifetime.QuitRequested);
        }
    }

    // Links that are not http(s) are refused with a warning naming them, so no browser opens here.
    [Theory]
    [InlineData("Privacy", "grimvale-test:privacy")]
    [InlineData("Moreus", "grimvale-test:more")]
    [InlineData("Rateus", "grimvale-test:rate")]
    public void EachLinkButtonHandsItsAddressToThePlatform(string button, string link)
    {
        var (game, _, rig) = MenuShown();
        using (game)
        {
            MenuParts.Call(rig.Canvas, button);
            Assert.True(game.Log.ContainsText($"\"{link}\""));
        }
    }

    [Fact]
    public void TheLoadingLabelWriterShowsWholePercent()
    {
        var (game, _, rig) = MenuShown();
        using (game)
        {
            rig.Canvas.UpdateLoadingText(0.375f);
            // 0.375 is 37.5%, which is rounded to 38 and not cut to 37.
            Assert.Equal("38%", UiBuild.TextOf(rig.Percent));
        }
    }
}
