/*
 * Turns an AnimatorController's data into the indexed arrays that the state machine runs on. The
 * constructor works in a fixed order: parameters, then nodes, then links, because links are
 * resolved through the two slot dictionaries the earlier steps fill, and conditions are checked
 * against parameter types. A transition with an unknown target or an unusable condition is logged
 * and dropped, so stepping can index the arrays without checking names again.
 */
using Engine.Core;

namespace Engine.Animation;

internal sealed partial class AnimatorGraph
{
    /// <summary>Resolves the controller's names once; every name that leads nowhere is reported here, not per frame.</summary>
    public AnimatorGraph(Component owner, AnimatorController controller, AnimationWarnings warnings)
    {
        // Set before the build steps, which read it for bindings and for warnings.
        this.owner = owner;
        this.warnings = warnings;
        parameters = BuildParameters(controller);
        nodes = BuildNodes(controller);
        // Needs a second pass because a transition may lead to a state later in the list.
        for (var i = 0; i < nodes.Length; i++)
            nodes[i].Links = BuildLinks(controller, controller.States[i].Transitions, $"state '{nodes[i].Name}'");
        anyStateLinks = BuildLinks(controller, controller.AnyStateTransitions, "any state");
        if (nodes.Length == 0)
            return;
        current = DefaultIndex(controller);
        // Enter does this for later states; the first one is entered here, and the pending flag
        // makes the first Step show time 0 before advancing.
        nodes[current].Binding?.Resolve();
        startPending = true;
    }

    private Parameter[] BuildParameters(AnimatorController controller)
    {
        var list = new List<Parameter>(controller.Parameters.Count);
        foreach (var p in controller.Parameters)
        {
            // The count before adding is the slot the parameter will get, so skipped duplicates
            // leave no gap: A, A, B gives A slot 0 and B slot 1.
            if (!parameterSlots.TryAdd(p.Name, list.Count))
            {
                Warn(controller, $"declares parameter '{p.Name}' twice; the first one counts");
                continue;
            }
            list.Add(new Parameter
            {
                Type = p.Type,
                Float = p.DefaultFloat,
                Int = p.DefaultInt,
                Bool = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && p.DefaultBool,
            });
        }
        return list.ToArray();
    }

    private Node[] BuildNodes(AnimatorController controller)
    {
        var result = new Node[controller.States.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var state = controller.States[i];
            // Unlike a parameter, a duplicate state keeps its node, since the constructor pairs
            // nodes and controller states by index; lookups by name reach only the first.
            if (!stateSlots.TryAdd(state.Name, i))
                Warn(controller, $"declares state '{state.Name}' twice; the first one counts");
            var binding = state.Clip is null ? null : new ClipBinding(owner, state.Clip);
            var pose = state.Pose is null ? null : new PoseDriver(owner, state.Pose, state.Name);
            result[i] = new Node(state, binding, pose);
        }
        return result;
    }

    private Link[] BuildLinks(AnimatorController controller, List<AnimatorTransition> transitions, string from)
    {
        var links = new List<Link>(transitions.Count);
        foreach (var t in transitions)
        {
            if (!stateSlots.TryGetValue(t.To, out var to))
            {
                Warn(controller, $"{from} has a transition to unknown state '{t.To}'; it is ignored");
                continue;
            }
            var conditions = new Condition[t.Conditions.Count];
            var valid = true;
            // Stops at the first bad condition, giving one warning per transition. With no
            // conditions the link stays valid and depends on its exit time alone, if it has one.
            for (var i = 0; i < conditions.Length && valid; i++)
                valid = TryBuildCondition(controller, t.Conditions[i], from, t.To, out conditions[i]);
            if (valid)
                links.Add(new Link(to, conditions, t.HasExitTime, t.ExitTime));
        }
        return links.ToArray();
    }

    private bool TryBuildCondition(AnimatorController controller, AnimatorCondition c, string from, string to, out Condition condition)
    {
        condition = default;
        if (!parameterSlots.TryGetValue(c.Parameter, out var slot))
        {
            Warn(controller, $"{from} → '{to}' tests unknown parameter '{c.Parameter}'; the transition is ignored");
            return false;
        }
        var type = parameters[slot].Type;
        // Equality is limited to ints because Holds rounds the threshold to an int, so 2.6 tests
        // for 3.
        var fits = c.Mode switch
        {
            AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
            AnimatorConditionMode.Equal or AnimatorConditionMode.NotEqual => type is AnimatorParameterType.Int,
            _ => false,
        };
        if (!fits)
        {
            Warn(controller, $"{from} → '{to}' tests {type} parameter '{c.Parameter}' with {c.Mode}; the transition is ignored");
            return false;
        }
        condition = new Condition(slot, c.Mode, c.Threshold);
        return true;
    }

    /// <summary>
    /// Called only with at least one node, which both fallbacks to index 0 rely on.
    /// </summary>
    private int DefaultIndex(AnimatorController controller)
    {
        if (controller.DefaultState.Length == 0)
            return 0;
        if (stateSlots.TryGetValue(controller.DefaultState, out var index))
            return index;
        Warn(controller, $"has no default state '{controller.DefaultState}'; it starts in '{nodes[0].Name}'");
        return 0;
    }

    /// <summary>
    /// Bypasses FirstFor, so a build problem does not use up the single warning a name gets at run
    /// time.
    /// </summary>
    private void Warn(AnimatorController controller, string problem) =>
        AnimationWarnings.Write(owner, $"Animator on '{owner.Name}': controller '{controller.Name}' {problem}");
}
