using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

/// <summary>
/// The first scene: a bar that fills over a fixed ten seconds, "Done%", then the main menu. It also
/// resets the per-launch keys, so the menu's intro plays once per launch.
/// </summary>
public sealed class SiplashScene : Component
{
    public const string NextScene = "MainMenu";
    public const float FillTime = 10f;
    public const float DoneWait = 1f;

    public Image loadingFillImage = null!;
    public SceneObject? LoadinProgres;

    protected override void OnStart()
    {
        StartSequence(FillLoadingBarAndLoadScene());
        Prefs.SetInt(PrefKeys.CutscenePlayed, 0);
        Prefs.SetInt(PrefKeys.GameGuidePanel, 0);
    }

    private IEnumerator FillLoadingBarAndLoadScene()
    {
        var waitTime = FillTime;
        var elapsedTime = 0f;
        do
        {
            elapsedTime += GameTime.Delta;
            var f = elapsedTime / waitTime;
            loadingFillImage.fillAmount = f;
            SceneLoadingRoutine.UpdateLoadingText(LoadinProgres, f);
            yield return null;
        }
        while (elapsedTime < waitTime);

        loadingFillImage.fillAmount = 1f;
        SceneLoadingRoutine.TrySetLabel(LoadinProgres, "Done%");
        yield return Wait.Seconds(DoneWait);

        var asyncLoad = Scene.LoadSceneAsync(NextScene);
        asyncLoad.AllowSceneActivation = false;
        while (!asyncLoad.IsDone)
        {
            if (asyncLoad.Progress >= SceneLoadingRoutine.GatedProgress)
                asyncLoad.AllowSceneActivation = true;
            yield return null;
        }
    }
}
