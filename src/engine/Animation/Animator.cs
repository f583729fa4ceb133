using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Runs a state machine from an <see cref="AnimatorController"/>, driven by float, int, bool and trigger
/// parameters (a demon's locomotion, a door's "isOpen"). Parameters keep their values while disabled.
/// </summary>
public sealed class Animator : Component, IAnimationDriver
{
    private readonly AnimationWarnings warnings;
    private AnimatorGraph? graph;
    private AnimatorController? boundController;
    private AnimationSystem? system;

    public Animator() => warnings = new AnimationWarnings(this);

    /// <summary>Assigning another controller starts it over: parameters at their defaults, the default state entered.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the current state; empty without a controller or states.</summary>
    public string CurrentStateName => Graph?.CurrentStateName ?? "";

    /// <summary>Seconds (scaled by the speeds) since the current state was entered.</summary>
    public float CurrentStateTime => Graph?.StateTime ?? 0f;

    public float CurrentNormalizedTime => Graph?.NormalizedTime ?? 0f;

    private AnimatorGraph? Graph
    {
        get
        {
            if (Controller != boundController)
            {
                graph?.Suspend();
                graph = Controller is null ? null : new AnimatorGraph(this, Controller, warnings);
                boundController = Controller;
            }
            return graph;
        }
    }

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    /// <summary>Enters the named state at its start; false (one warning per name) when there is none.</summary>
    public bool Play(string stateName)
    {
        if (Graph is { } g)
            return g.Play(stateName);
        if (warnings.FirstFor(stateName))
            warnings.Write($"Animator on '{Name}' has no controller to play '{stateName}'");
        return false;
    }

    public void SetFloat(string name, float value)
    {
        var slot = SlotOf(name, AnimatorParameterType.Float);
        if (slot >= 0)
            graph!.At(slot).Float = value;
    }

    public void SetInt(string name, int value)
    {
        var slot = SlotOf(name, AnimatorParameterType.Int);
        if (slot >= 0)
            graph!.At(slot).Int = value;
    }

    public void SetBool(string name, bool value)
    {
        var slot = SlotOf(name, AnimatorParameterType.Bool);
        if (slot >= 0)
            graph!.At(slot).Bool = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var slot = SlotOf(name, AnimatorParameterType.Trigger);
        if (slot >= 0)
            graph!.At(slot).Bool = true;
    }

    public void ResetTrigger(string name)
    {
        var slot = SlotOf(name, AnimatorParameterType.Trigger);
        if (slot >= 0)
            graph!.At(slot).Bool = false;
    }

    public float GetFloat(string name)
    {
        var slot = SlotOf(name, AnimatorParameterType.Float);
        return slot >= 0 ? graph!.At(slot).Float : 0f;
    }

    public int GetInt(string name)
    {
        var slot = SlotOf(name, AnimatorParameterType.Int);
        return slot >= 0 ? graph!.At(slot).Int : 0;
    }

    /// <summary>A bool's value, or whether a trigger is still set.</summary>
    public bool GetBool(string name)
    {
        var slot = SlotOf(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return slot >= 0 && graph!.At(slot).Bool;
    }

    void IAnimationDriver.Step(float delta) => Graph?.Step(delta * Speed);

    protected internal override void OnEnable()
    {
        system ??= SceneObject.World.GetService<AnimationSystem>();
        system.Add(this);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        graph?.Suspend();
    }

    private int SlotOf(string name, AnimatorParameterType type) => SlotOf(name, type, type);

    private int SlotOf(string name, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        if (Graph is { } g)
            return g.Slot(name, type, alsoAccepted);
        if (warnings.FirstFor(name))
            warnings.Write($"Animator on '{Name}' has no parameter '{name}' (no controller)");
        return -1;
    }
}
