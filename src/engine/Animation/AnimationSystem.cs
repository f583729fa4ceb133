using Engine.Core;

namespace Engine.Animation;

/// <summary>Advances every enabled clip player and animator by the frame's scaled delta and applies their poses (frame step 7).</summary>
public sealed class AnimationSystem : WorldService, IUpdatePhase
{
    private readonly List<IAnimationDriver?> drivers = new();
    private bool needsCompaction;

    public int UpdateOrder => 200;

    public void UpdatePhase()
    {
        var delta = World.Time.Delta;
        for (var i = 0; i < drivers.Count; i++)
            drivers[i]?.Step(delta);
        if (needsCompaction)
        {
            drivers.RemoveAll(static d => d is null);
            needsCompaction = false;
        }
    }

    internal void Add(IAnimationDriver driver) => drivers.Add(driver);

    /// <summary>Leaves a hole that the next frame compacts, so removal during a frame's walk is safe.</summary>
    internal void Remove(IAnimationDriver driver)
    {
        var index = drivers.IndexOf(driver);
        if (index < 0)
            return;
        drivers[index] = null;
        needsCompaction = true;
    }
}
