using Engine.Core;

namespace Engine.Scenes;

public enum SceneLoadStatus
{
    /// <summary>Being read, or read and waiting for its activation.</summary>
    Loading,

    /// <summary>The scene replaced the previous one.</summary>
    Activated,

    /// <summary>The scene was not loaded; <see cref="SceneLoadOperation.Errors"/> says why. The previous scene stays.</summary>
    Failed,

    /// <summary>Asked for while another load was in flight; nothing was read. The load in flight goes on.</summary>
    Refused,

    /// <summary>Given up before activation: its gate was closed and the sequence that started it is gone, or a synchronous load replaced it.</summary>
    Dropped,
}

/// <summary>
/// A scene load in progress. <see cref="Progress"/> runs from 0 to 0.9 while the file is read and
/// described, stays at 0.9 while <see cref="AllowSceneActivation"/> is false, and is 1 once the scene is active.
/// </summary>
public sealed class SceneLoadOperation
{
    private float progress;

    internal SceneLoadOperation(SceneInfo scene, SequenceHandle? owner)
    {
        Scene = scene;
        Owner = owner;
    }

    public SceneInfo Scene { get; }

    public string SceneName => Scene.Name;

    public float Progress => Volatile.Read(ref progress);

    /// <summary>The gate: while false, the loaded scene waits (at 0.9) instead of activating.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public SceneLoadStatus Status { get; private set; }

    public bool IsDone => Status != SceneLoadStatus.Loading;

    public bool Failed => Status == SceneLoadStatus.Failed;

    /// <summary>Every problem found; complete once <see cref="IsDone"/>.</summary>
    public LoadErrors Errors { get; } = new();

    /// <summary>Raised once, when the scene is activated or the load fails.</summary>
    public event Action<SceneLoadOperation>? Completed;

    /// <summary>The sequence that started the load; only it can open a closed gate.</summary>
    internal SequenceHandle? Owner { get; }

    /// <summary>True when the gate is closed and nobody is left to open it.</summary>
    internal bool Orphaned => !AllowSceneActivation && Owner is { IsDone: true };

    internal Task? Reading { get; set; }

    internal SceneDescription? Description { get; set; }

    /// <summary>The scene built and bound, staged until activation.</summary>
    internal SceneBuilder? Builder { get; set; }

    internal bool DataReady => Reading?.IsCompleted ?? true;

    /// <summary>Blocks until the file is read and described (boot and tests); false when it took longer than <paramref name="timeout"/>.</summary>
    public bool WaitForData(TimeSpan timeout) => Reading?.Wait(timeout) ?? true;

    internal void Report(float value) => Volatile.Write(ref progress, Math.Min(value, 0.9f));

    internal void Finish(SceneLoadStatus status)
    {
        Status = status;
        if (status == SceneLoadStatus.Activated)
            Volatile.Write(ref progress, 1f);
        Completed?.Invoke(this);
    }
}
