/*
 * Checks that animation playback allocates no managed memory per frame once it has warmed up. One
 * scene combines a looping clip with position, rotation, Euler, scale, active and float curves, a
 * door clip that keeps reversing, and an animator pushed through its states. The local Run drives
 * them all, first unmeasured and then between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class AnimationAllocationTests
{
    [Fact]
    public void PlayingClipsAndRunningAnimatorsAllocateNothingPerFrame()
    {
        using var world = TestWorlds.Create();
        var cutscene = new SceneObject("Cutscene");
        var caption = new SceneObject("Caption");
        caption.Transform.SetParent(cutscene.Transform);
        var lamp = caption.AddComponent<Lamp>();
        cutscene.AddComponent<Tint>();
        var clip = new AnimationClip
        {
            Name = "Everything",
            WrapMode = WrapMode.Loop,
            PositionCurves = { AnimFixtures.Vectors("", (0f, Vector3.Zero), (1f, Vector3.One), (2f, Vector3.Zero)) },
            RotationCurves = { new QuaternionCurve { Path = "Caption", Keys = { new QuaternionKey(0f, Quaternion.Identity), new QuaternionKey(2f, Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f)) } } },
            EulerRotationCurves = { AnimFixtures.Vectors("", (0f, Vector3.Zero), (2f, new Vector3(0f, 360f, 0f))) },
            ScaleCurves = { AnimFixtures.Vectors("Caption", (0f, Vector3.One), (2f, new Vector3(2f, 2f, 2f))) },
            ActiveCurves = { AnimFixtures.Flags("Caption", (0f, false), (0.5f, true), (1.5f, false)) },
            FloatCurves =
            {
                AnimFixtures.Floats("Caption", "Lamp", "intensity", (0f, 0f), (2f, 3f)),
                AnimFixtures.Floats("", "Tint", "Color.A", (0f, 1f), (2f, 0f)),
            },
        };
        cutscene.Player(clip).Play();
        var door = new SceneObject("Door");
        var doorPlayer = door.Player(AnimFixtures.Slide("DoorOpen"));
        var animator = DemonController.Spawn(out _);

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (i % 40 == 0)
                {
                    var open = doorPlayer["DoorOpen"];
                    // Flips the direction on each restart: backward play has to begin at the
                    // clip's end, forward play at 0.
                    open.Speed = -open.Speed;
                    open.Time = open.Speed < 0f ? open.Length : 0f;
                    doorPlayer.Play("DoorOpen");
                }
                animator.SetBool("Walk", i % 30 < 15);
                animator.SetFloat("locomotion", i % 90 < 45 ? 0f : 3f);
                if (i % 70 == 0)
                    animator.SetTrigger("Attack");
                // The demon controller has no "Speed" parameter, so this also covers the repeated
                // lookup of an unknown name, whose single warning falls in the warm-up.
                animator.SetFloat("Speed", i);
                world.RunFrame(TestWorlds.Dt);
            }
        }

        // Warm-up: 300 frames pass through every branch of the loop at least three times, so
        // one-time allocations happen before the count starts.
        Run(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(1200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The lamp starts at 1, so a different value proves the curves really ran and the zero is
        // not that of an idle scene.
        Assert.NotEqual(1f, lamp.intensity);
    }
}
