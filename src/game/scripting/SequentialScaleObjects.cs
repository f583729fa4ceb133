using System.Collections;
using System.Numerics;
using Engine.Core;

/// <summary>
/// Grows a row of objects into view one after another each time its object is activated: all
/// shrink to nothing, then each grows back to its designed scale, starting a little after the last.
/// </summary>
public sealed class SequentialScaleObjects : Component
{
    public SceneObject[] objectsToScale = [];
    public float scaleDuration = 0.5f;
    public float delayBetweenScales = 0.2f;
    public float initialWaitTime = 0.2f;

    /// <summary>The scales the objects were designed with, recorded on the first activation.</summary>
    public Vector3[] defaultScales = [];

    private bool scalesRecorded;

    protected override void OnEnable()
    {
        // Recorded once: an object switched off mid-growth would otherwise come back with a partial
        // (or zero) scale as its target and never reappear.
        if (!scalesRecorded)
        {
            defaultScales = new Vector3[objectsToScale.Length];
            for (var i = 0; i < objectsToScale.Length; i++)
                defaultScales[i] = objectsToScale[i].Transform.LocalScale;
            scalesRecorded = true;
        }
        foreach (var o in objectsToScale)
            o.Transform.LocalScale = Vector3.Zero;
        StartSequence(StartWithInitialDelay());
    }

    private IEnumerator StartWithInitialDelay()
    {
        yield return Wait.Seconds(initialWaitTime);
        StartSequence(ScaleObjectsSequentially(scaleDuration, delayBetweenScales, scaleUp: true));
    }

    private IEnumerator ScaleObjectsSequentially(float duration, float delay, bool scaleUp)
    {
        for (var i = 0; i < objectsToScale.Length; i++)
        {
            var full = defaultScales[i];
            StartSequence(scaleUp ? ScaleObject(objectsToScale[i], Vector3.Zero, full, duration) : ScaleObject(objectsToScale[i], full, Vector3.Zero, duration));
            yield return Wait.Seconds(delay);
        }
    }

    private static IEnumerator ScaleObject(SceneObject target, Vector3 startScale, Vector3 endScale, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var t = MathEx.Clamp01(elapsed / duration);
            target.Transform.LocalScale = startScale + (endScale - startScale) * t;
            elapsed += GameTime.Delta;
            yield return null;
        }
        target.Transform.LocalScale = endScale;
    }
}
