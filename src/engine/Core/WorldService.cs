namespace Engine.Core;

/// <summary>A subsystem living in a world (physics, rendering, audio…), created on first request.</summary>
public abstract class WorldService
{
    public World World { get; internal set; } = null!;

    /// <summary>Runs once, right after the service joins its world.</summary>
    protected internal virtual void OnAttach()
    {
    }

    /// <summary>Runs when the world is disposed.</summary>
    protected internal virtual void OnDetach()
    {
    }
}

/// <summary>Step 1 of the frame: input is sampled.</summary>
public interface IInputPhase
{
    void SampleInput();
}

/// <summary>Step 3 of the frame: runs once per fixed step of scaled time.</summary>
public interface IFixedStepPhase
{
    void FixedStep(float dt);
}

/// <summary>Step 7 of the frame (navigation, animation), in ascending <see cref="UpdateOrder"/>.</summary>
public interface IUpdatePhase
{
    int UpdateOrder { get; }

    void UpdatePhase();
}

/// <summary>Step 9 of the frame: drawing.</summary>
public interface IRenderPhase
{
    int RenderOrder { get; }

    void Render();
}

/// <summary>The very end of the frame, after destroyed objects are removed (scene activation).</summary>
public interface IEndOfFramePhase
{
    void EndOfFrame();
}
