using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;

/// <summary>
/// The loading screen every scene change goes through. The bar follows the real loading progress but
/// never fills faster than over <see cref="WaitTime"/> seconds, and the new scene appears no sooner,
/// so the screen is always seen. Each controller that changes scenes runs its own steps first, then this.
/// </summary>
public static class SceneLoadingRoutine
{
    /// <summary>Least time the loading screen stays up, in scaled seconds.</summary>
    public const float WaitTime = 5f;

    /// <summary>The loader holds its progress here while the new scene waits for its gate.</summary>
    public const float GatedProgress = 0.9f;

    public const string MissingLabelWarning = "LoadinProgres must have either a Text or Glyphon component.";

    public static IEnumerator FillLoadingBarAndLoadScene(string sceneName, Image loadingFillImage, SceneObject? loadinProgres)
    {
        var waitTime = WaitTime;
        var elapsedTime = 0f;
        var asyncLoad = Scene.LoadSceneAsync(sceneName);
        asyncLoad.AllowSceneActivation = false;
        while (!asyncLoad.IsDone)
        {
            elapsedTime += GameTime.Delta;
            var shown = ShownProgress(asyncLoad.Progress, elapsedTime, waitTime);
            loadingFillImage.fillAmount = shown;
            UpdateLoadingText(loadinProgres, shown);
            if (asyncLoad.Progress >= GatedProgress && elapsedTime >= waitTime)
                asyncLoad.AllowSceneActivation = true;
            yield return null;
        }
    }

    /// <summary>The bar's fill: the load's progress (full at the gate), held back to the elapsed share of the wait.</summary>
    public static float ShownProgress(float loadProgress, float elapsedTime, float waitTime) =>
        MathF.Min(MathEx.Clamp01(loadProgress / GatedProgress), elapsedTime / waitTime);

    /// <summary>Shows <paramref name="progress"/> as a percentage on the label, or warns when the object has no label.</summary>
    public static void UpdateLoadingText(SceneObject? loadinProgres, float progress)
    {
        if (!TrySetLabel(loadinProgres, Percent(progress)))
            Log.Warning(MissingLabelWarning);
    }

    /// <summary>Whole percent, halves rounded to the even neighbour: 0.125 is "12%", 0.375 is "38%".</summary>
    public static string Percent(float progress)
    {
        var n = MathF.Round(progress * 100f, MidpointRounding.ToEven);
        return ((int)n).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Writes to the object's plain label, else to its rich-text label; false when it has neither.</summary>
    public static bool TrySetLabel(SceneObject? label, string text)
    {
        if (label?.GetComponent<Text>() is { } plain)
        {
            plain.text = text;
            return true;
        }
        if (label?.GetComponent<Glyphon>() is { } rich)
        {
            rich.text = text;
            return true;
        }
        return false;
    }
}
