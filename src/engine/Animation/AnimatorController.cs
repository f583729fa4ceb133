namespace Engine.Animation;

/// <summary>A state machine described as data: parameters, states with clips or procedural poses, and the transitions between them.</summary>
public sealed class AnimatorController
{
    public string Name { get; set; } = "";

    public List<AnimatorParameter> Parameters { get; set; } = new();

    public List<AnimatorState> States { get; set; } = new();

    /// <summary>The state entered first; empty means the first state of <see cref="States"/>.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>Transitions checked before the current state's own, from whichever state is current (never into itself).</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; set; } = new();

    public override string ToString() => Name;
}

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition that tests it fires, or it is reset.</summary>
    Trigger,
}

public sealed class AnimatorParameter
{
    public string Name { get; set; } = "";

    public AnimatorParameterType Type { get; set; } = AnimatorParameterType.Float;

    public float DefaultFloat { get; set; }

    public int DefaultInt { get; set; }

    public bool DefaultBool { get; set; }
}

/// <summary>One state: a clip played through the clip sampler, or no clip and an optional procedural pose.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";

    /// <summary>Loops, ping-pongs or holds its last pose by its own wrap mode.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback rate of this state, multiplied by the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    public ProceduralPose? Pose { get; set; }

    public List<AnimatorTransition> Transitions { get; set; } = new();

    public override string ToString() => Name;
}

public sealed class AnimatorTransition
{
    /// <summary>Name of the state this transition enters.</summary>
    public string To { get; set; } = "";

    /// <summary>All must hold; triggers among them are consumed when the transition fires.</summary>
    public List<AnimatorCondition> Conditions { get; set; } = new();

    /// <summary>When set, the transition waits until the state has played <see cref="ExitTime"/> of its length.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the current state (1 = one full length; seconds for a state without a clip).</summary>
    public float ExitTime { get; set; } = 1f;
}

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false, or a trigger is not set.</summary>
    IfNot,

    Greater,
    Less,

    /// <summary>An int equals the threshold.</summary>
    Equal,

    /// <summary>An int differs from the threshold.</summary>
    NotEqual,
}

public sealed class AnimatorCondition
{
    public string Parameter { get; set; } = "";

    public AnimatorConditionMode Mode { get; set; } = AnimatorConditionMode.If;

    public float Threshold { get; set; }
}
