using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays clips by name on its object and the objects below it: doors, drawers, lids, scare props,
/// cutscene cameras. Playing a clip stops the others; a Once clip keeps its last pose when it ends.
/// </summary>
public sealed class Animation : Component, IAnimationDriver
{
    private readonly List<AnimationState> states = new();
    private readonly AnimationWarnings warnings;
    private AnimationSystem? system;
    private bool autoPlayPending;
    private bool warnedNoDefaultClip;

    public Animation() => warnings = new AnimationWarnings(this);

    /// <summary>The default clip, played by <see cref="Play()"/> and by <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public List<AnimationClip> Clips { get; set; } = new();

    /// <summary>Plays the default clip from its start whenever the component becomes enabled on an active object.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public AnimationState this[string name] =>
        Find(name) ?? throw new KeyNotFoundException($"Animation on '{Name}' has no clip '{name}'");

    public bool TryGetState(string name, [NotNullWhen(true)] out AnimationState? state)
    {
        state = Find(name);
        return state is not null;
    }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in states)
        {
            if (s.Enabled)
                return true;
        }
        return false;
    }

    public bool IsPlaying(string name) => Find(name) is { Enabled: true };

    /// <summary>Plays the default clip; false (with one warning) when there is none.</summary>
    public bool Play()
    {
        if (Clip is null)
        {
            if (!warnedNoDefaultClip)
                warnings.Write($"Animation on '{Name}' has no default clip to play");
            warnedNoDefaultClip = true;
            return false;
        }
        return Play(StateFor(Clip));
    }

    /// <summary>Plays the named clip from its current time and stops every other clip; false (with one warning per name) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            if (warnings.FirstFor(name))
                warnings.Write($"Animation on '{Name}' has no clip '{name}'");
            return false;
        }
        return Play(state);
    }

    /// <summary>Stops and rewinds every clip; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var s in states)
            s.Stop();
    }

    public void Stop(string name) => Find(name)?.Stop();

    /// <summary>Applies the pose of every playing clip at its current time, now.</summary>
    public void Sample()
    {
        foreach (var s in states)
            s.Sample();
    }

    /// <summary>Adds a clip under its own name or <paramref name="name"/>, replacing any clip of that name.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        if (!Clips.Contains(clip))
            Clips.Add(clip);
        AddState(name ?? clip.Name, clip);
    }

    void IAnimationDriver.Step(float delta)
    {
        for (var i = 0; i < states.Count; i++)
            states[i].Step(delta);
    }

    protected internal override void OnEnable()
    {
        system ??= SceneObject.World.GetService<AnimationSystem>();
        system.Add(this);
        autoPlayPending = PlayAutomatically;
        PlayDefaultIfPending();
    }

    protected internal override void OnStart() => PlayDefaultIfPending();

    protected internal override void OnDisable() => system?.Remove(this);

    /// <summary>Automatic play waits for the start hook when the default clip is set only after the component was added.</summary>
    private void PlayDefaultIfPending()
    {
        if (!autoPlayPending || !PlayAutomatically || Clip is null)
            return;
        autoPlayPending = false;
        Stop();
        Play();
    }

    private bool Play(AnimationState state)
    {
        foreach (var other in states)
        {
            if (other != state)
                other.Stop();
        }
        state.Start();
        return true;
    }

    private AnimationState? Find(string name)
    {
        var state = FindExisting(name);
        if (state is not null)
            return state;
        AddMissingStates();
        return FindExisting(name);
    }

    private AnimationState? FindExisting(string name)
    {
        foreach (var s in states)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    private AnimationState StateFor(AnimationClip clip)
    {
        foreach (var s in states)
        {
            if (s.Clip == clip)
                return s;
        }
        return AddState(clip.Name, clip);
    }

    /// <summary>Clips assigned since the last lookup get their states here.</summary>
    private void AddMissingStates()
    {
        if (Clip is not null && FindExisting(Clip.Name) is null)
            AddState(Clip.Name, Clip);
        foreach (var clip in Clips)
        {
            if (clip is not null && FindExisting(clip.Name) is null)
                AddState(clip.Name, clip);
        }
    }

    private AnimationState AddState(string name, AnimationClip clip)
    {
        var state = new AnimationState(this, name, clip);
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                states[i].Stop();
                states[i] = state;
                return state;
            }
        }
        states.Add(state);
        return state;
    }
}
