using Engine.Scenes;
using Game.Tests.Fixtures;

namespace Game.Tests.GameFlow;

public class SceneBindingTests
{
    [Fact]
    public void TheLevelControllerAndTheMusicBindByTheirFieldNames()
    {
        using var game = new TestGame();
        var scenes = game.UseScenes("GamePlay");
        game.WriteScene("GamePlay", """
            { "id": "music", "components": [ { "type": "MuitipleMusicManager", "GameMusic": ["@menu", null], "Gameplay": "@click" } ],
              "children": [
                { "id": "menu", "components": [ { "type": "Engine.Audio.AudioSource", "playOnAwake": false } ] },
                { "id": "click", "components": [ { "type": "Engine.Audio.AudioSource", "playOnAwake": false } ] } ] },
            { "id": "gm", "components": [ { "type": "GameManager",
                "levelsData": ["@l0", "@l1"], "levelStartCutScenes": ["@cut0", null], "levelEndScenes": [null, null],
                "levelPlayerPos": ["@l0", "@l1"], "fadeDuration": 0.5, "fadeImage": "@fade", "LoadinProgres": "@l1",
                "skipButton": "@l0", "objectsToDisable": ["@l1"] } ] },
            { "id": "l0" }, { "id": "l1" }, { "id": "cut0" },
            { "id": "fade", "components": [ { "type": "Engine.UI.Image" } ] },
            { "id": "splash", "components": [ { "type": "SiplashScene", "loadingFillImage": "@fade" } ] }
            """);
        var load = scenes.LoadScene("GamePlay");
        // The load's error lines serve as the failure message, so a binding that fails can be read
        // from the test output.
        Assert.True(load.Status == SceneLoadStatus.Activated, string.Join("\n", load.Errors.Lines()));

        var music = MuitipleMusicManager.AudioInstance!;
        Assert.Equal("menu", music.GameMusic[0]!.Name);
        // A null entry keeps its place in the array. This matters because tracks and cutscenes are
        // looked up by index.
        Assert.Null(music.GameMusic[1]);
        var gm = Engine.Core.SceneObject.FindObjectOfType<GameManager>()!;
        Assert.Equal(["l0", "l1"], gm.levelsData.Select(o => o.Name));
        Assert.Equal("cut0", gm.levelStartCutScenes[0]!.Name);
        Assert.Null(gm.levelStartCutScenes[1]);
        Assert.Equal(0.5f, gm.fadeDuration);
        // The field holds the Image, and its name is that of the object carrying it.
        Assert.Equal("fade", gm.fadeImage!.Name);
    }
}
