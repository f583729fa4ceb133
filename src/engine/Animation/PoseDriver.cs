/*
 * Swings one object around a captured pose using sine waves of the state's time. The first Apply
 * after construction or End captures the pose, later calls write offsets from it, and End restores
 * it and arms the next capture. Offsets start from the captured pose, not the current one, so they
 * do not accumulate.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Runs a state's <see cref="ProceduralPose"/>: captures the target's pose on entry, moves it around that pose, restores it on exit.</summary>
internal sealed class PoseDriver(Component owner, ProceduralPose pose, string stateName)
{
    private Transform? target;
    private Vector3 basePosition;
    private Quaternion baseRotation;
    private bool begun;
    private bool warned;

    public void Apply(float time)
    {
        if (!begun)
            Begin();
        if (target is null || target.SceneObject.IsDestroyed)
            return;
        // With BobHeight 0.1 and BobFrequency 1, time 0 gives 0, time 0.25 gives +0.1 and time
        // 0.75 gives -0.1.
        var bob = pose.BobHeight * MathF.Sin(2f * MathF.PI * pose.BobFrequency * time);
        target.LocalPosition = basePosition + new Vector3(0f, bob, 0f);
        // A near-zero axis cannot be normalized and would put NaN into the rotation. Without sway
        // the rotation is left unwritten.
        if (pose.SwayAngle != 0f && pose.SwayAxis.LengthSquared() > 1e-12f)
        {
            var angle = pose.SwayAngle * MathEx.Deg2Rad * MathF.Sin(2f * MathF.PI * pose.SwayFrequency * time);
            // The sway is the right-hand factor, so it turns about the object's own axis before
            // the base rotation applies.
            target.LocalRotation = baseRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(pose.SwayAxis), angle);
        }
    }

    /// <summary>Puts the target back where the state found it.</summary>
    public void End()
    {
        if (begun && target is not null && !target.SceneObject.IsDestroyed)
        {
            target.LocalPosition = basePosition;
            target.LocalRotation = baseRotation;
        }
        begun = false;
    }

    private void Begin()
    {
        // Set before the search, so a missing target is not looked up again until End has run.
        begun = true;
        if (target is null || target.SceneObject.IsDestroyed)
            target = pose.Path.Length == 0 ? owner.Transform : owner.Transform.Find(pose.Path);
        if (target is null)
        {
            if (!warned)
            {
                warned = true;
                AnimationWarnings.Write(owner, $"Animator on '{owner.Name}': state '{stateName}' finds no object at path '{pose.Path}'");
            }
            return;
        }
        basePosition = target.LocalPosition;
        baseRotation = target.LocalRotation;
    }
}
