using System.Collections;
using Engine.Core;

/// <summary>Flashes a horror image (or any object) for two seconds, then ends the level.</summary>
public sealed class HorrorTask : Component
{
    public const float ShowTime = 2f;

    public SceneObject targetObject = null!;

    /// <summary>Bound by scene data; each call starts its own show-then-end.</summary>
    public void AvtivaeteHorrarImage() => StartSequence(ActivateAndDeactivate());

    private IEnumerator ActivateAndDeactivate()
    {
        Log.Info("Activating object: " + targetObject.Name);
        targetObject.SetActive(true);
        yield return Wait.Seconds(ShowTime);
        Log.Info("Deactivating object: " + targetObject.Name);
        targetObject.SetActive(false);
        GameManager.instence!.EndLevel();
    }
}
