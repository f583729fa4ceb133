using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;

namespace Grimvale;

/// <summary>
/// The chest's padlock: a needle sweeps between -80 and +80 degrees and stops when the pointer is
/// released (a click or Space on a desktop). Stopped within 19 degrees of the mark, the padlock opens
/// the chest; otherwise it shakes and the needle stays put for two seconds.
/// </summary>
public sealed class LockManager : Component
{
    public const float SweepLimit = 80f;
    public const int MarkMin = -80;
    public const int MarkMax = 79;
    public const float HitWindow = 19f;
    public const float RetryDelay = 2f;

    public Animation lockAnim = null!;
    public AnimationClip[] clips = [];
    public bool isLocked = true;

    /// <summary>The mark, turned to a random angle when the padlock starts.</summary>
    public SceneObject lockItem = null!;

    /// <summary>The needle.</summary>
    public SceneObject rotatableItem = null!;

    /// <summary>Hidden when the padlock opens.</summary>
    public SceneObject lockObject = null!;

    public float angle;

    /// <summary>Sweep speed, degrees per second.</summary>
    public float offset;

    public ChestScript treasureScript = null!;

    /// <summary>Sweep direction: true while the angle grows.</summary>
    public bool state;

    /// <summary>True while the needle is stopped after a release.</summary>
    public bool selected;

    public bool firstselect;

    /// <summary>A release of the pointer, or Space on a desktop.</summary>
    private static bool Released => PrimaryPointer.WentUp || Input.GetKeyUp(Key.Space);

    protected override void OnStart()
    {
        lockItem.Transform.LocalEulerAngles = new(0f, 0f, GameRandom.Range(MarkMin, MarkMax));
        angle = rotatableItem.Transform.LocalEulerAngles.Z;
    }

    protected override void OnFrame()
    {
        if (!selected)
            Sweep();
        if (Released)
            Stop();
    }

    /// <summary>Lets the needle sweep again; called two seconds after a miss.</summary>
    public void SetSelectable() => selected = false;

    public void OpenTreasure()
    {
        Enabled = false;
        treasureScript.collider.Enabled = false;
        treasureScript.isOpened = true;
        AudioManager.Instance!.Play_TreasureOpen();
        treasureScript.Cover.GetComponent<Animation>()!.Play(ChestScript.CoverClip);
        if (treasureScript.itemInChest is not null)
            treasureScript.itemInChest.GetComponent<Collider>()!.Enabled = true;
    }

    /// <summary>
    /// How far the needle stands from the mark, the shorter way round: both read back in 0..360, so a
    /// needle just below 0 and a mark just above it are close, not nearly a full turn apart.
    /// </summary>
    public static float Distance(float needle, float mark)
    {
        var d = MathF.Abs(needle - mark);
        return MathF.Min(d, 360f - d);
    }

    private void Sweep()
    {
        angle += (state ? offset : -offset) * GameTime.Delta;
        rotatableItem.Transform.LocalEulerAngles = new(0f, 0f, angle);
        if (angle <= -SweepLimit)
            state = true;
        else if (angle >= SweepLimit)
            state = false;
    }

    private void Stop()
    {
        selected = true;
        // Read-backs pass through the rotation and carry rounding of about a ten-thousandth of a degree.
        var d = MathF.Round(Distance(rotatableItem.Transform.LocalEulerAngles.Z, lockItem.Transform.LocalEulerAngles.Z), 3);
        if (d <= HitWindow)
        {
            if (firstselect)
                return;
            firstselect = true;
            isLocked = false;
            OpenTreasure();
            lockObject.SetActive(false);
            return;
        }
        lockAnim.Clip = clips[GameRandom.Range(0, 1)];
        lockAnim.Play();
        AudioManager.Instance!.Play_PadlockTry();
        CallLater(nameof(SetSelectable), RetryDelay);
    }
}
