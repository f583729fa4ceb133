using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The running form of an <see cref="AnimatorController"/> on one animator: parameter values by slot,
/// states and transitions with names resolved to indices, the current state and its time.
/// </summary>
internal sealed partial class AnimatorGraph
{
    private readonly Component owner;
    private readonly AnimationWarnings warnings;
    private readonly Dictionary<string, int> parameterSlots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stateSlots = new(StringComparer.Ordinal);
    private readonly Parameter[] parameters;
    private readonly Node[] nodes;
    private readonly Link[] anyStateLinks;
    private int current;
    private float time;
    private bool startPending;

    public string CurrentStateName => nodes.Length == 0 ? "" : nodes[current].Name;

    public float StateTime => time;

    /// <summary>Time over the current clip's length; seconds for a state without a clip.</summary>
    public float NormalizedTime
    {
        get
        {
            if (nodes.Length == 0)
                return 0f;
            var length = nodes[current].Length;
            return length > 0f ? time / length : time;
        }
    }

    /// <summary>The slot of a parameter of type <paramref name="type"/> or <paramref name="alsoAccepted"/>, or -1 after one warning per name.</summary>
    public int Slot(string name, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        if (!parameterSlots.TryGetValue(name, out var slot))
        {
            if (warnings.FirstFor(name))
                warnings.Write($"Animator on '{owner.Name}' has no parameter '{name}'");
            return -1;
        }
        var actual = parameters[slot].Type;
        if (actual == type || actual == alsoAccepted)
            return slot;
        if (warnings.FirstFor(name))
            warnings.Write($"Animator on '{owner.Name}': parameter '{name}' is a {actual}, not a {type}");
        return -1;
    }

    public ref Parameter At(int slot) => ref parameters[slot];

    /// <summary>Enters the named state at its start; false (one warning per name) when there is none.</summary>
    public bool Play(string stateName)
    {
        if (!stateSlots.TryGetValue(stateName, out var index))
        {
            if (warnings.FirstFor(stateName))
                warnings.Write($"Animator on '{owner.Name}' has no state '{stateName}'");
            return false;
        }
        Enter(index);
        startPending = true;
        return true;
    }

    /// <summary>Advances the current state, takes at most one transition, and applies the pose.</summary>
    public void Step(float delta)
    {
        if (nodes.Length == 0)
            return;
        if (startPending)
            startPending = false;
        else
            time += delta * nodes[current].Speed;
        var link = Choose();
        if (link is not null)
        {
            // The state being left shows its last pose, so a clip that ends on its exit time reaches its end.
            Apply();
            Consume(link);
            Enter(link.To);
        }
        Apply();
    }

    /// <summary>Called when the animator stops being evaluated: a procedural pose gives its object back.</summary>
    public void Suspend()
    {
        if (nodes.Length > 0)
            nodes[current].Pose?.End();
    }

    private Link? Choose()
    {
        foreach (var link in anyStateLinks)
        {
            if (link.To != current && Holds(link))
                return link;
        }
        foreach (var link in nodes[current].Links)
        {
            if (Holds(link))
                return link;
        }
        return null;
    }

    private bool Holds(Link link)
    {
        if (link.HasExitTime && NormalizedTime < link.ExitTime)
            return false;
        foreach (var c in link.Conditions)
        {
            if (!Holds(c))
                return false;
        }
        return true;
    }

    private bool Holds(Condition c)
    {
        ref var p = ref parameters[c.Slot];
        return c.Mode switch
        {
            AnimatorConditionMode.If => p.Bool,
            AnimatorConditionMode.IfNot => !p.Bool,
            AnimatorConditionMode.Greater => p.Type == AnimatorParameterType.Float ? p.Float > c.Threshold : p.Int > c.Threshold,
            AnimatorConditionMode.Less => p.Type == AnimatorParameterType.Float ? p.Float < c.Threshold : p.Int < c.Threshold,
            AnimatorConditionMode.Equal => p.Int == (int)MathF.Round(c.Threshold),
            AnimatorConditionMode.NotEqual => p.Int != (int)MathF.Round(c.Threshold),
            _ => false,
        };
    }

    private void Consume(Link link)
    {
        foreach (var c in link.Conditions)
        {
            if (parameters[c.Slot].Type == AnimatorParameterType.Trigger)
                parameters[c.Slot].Bool = false;
        }
    }

    private void Enter(int index)
    {
        nodes[current].Pose?.End();
        current = index;
        time = 0f;
        nodes[current].Binding?.Resolve();
    }

    private void Apply()
    {
        var node = nodes[current];
        if (node.Binding is { } binding)
            binding.Apply(AnimationClip.WrapTime(time, node.Length, binding.Clip.WrapMode));
        node.Pose?.Apply(time);
    }

    internal struct Parameter
    {
        public AnimatorParameterType Type;
        public float Float;
        public int Int;
        public bool Bool;
    }

    private readonly record struct Condition(int Slot, AnimatorConditionMode Mode, float Threshold);

    private sealed class Link(int to, Condition[] conditions, bool hasExitTime, float exitTime)
    {
        public int To { get; } = to;

        public Condition[] Conditions { get; } = conditions;

        public bool HasExitTime { get; } = hasExitTime;

        public float ExitTime { get; } = exitTime;
    }

    private sealed class Node(AnimatorState definition, ClipBinding? binding, PoseDriver? pose)
    {
        public string Name { get; } = definition.Name;

        public float Speed => definition.Speed;

        public ClipBinding? Binding { get; } = binding;

        public PoseDriver? Pose { get; } = pose;

        public float Length => Binding?.Clip.Length ?? 0f;

        public Link[] Links { get; set; } = [];
    }
}
