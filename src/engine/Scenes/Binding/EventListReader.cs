/*
 * Turns the JSON of an event list into PersistentCall entries bound to a live target and a chosen
 * method. TryRead walks the array, and TryReadCall checks the keys of one item, finds the target
 * through the id scope, picks an overload by reflection and creates the call from the resulting
 * recipe. Problems go to the BindContext with a path such as "onOpen[1].method", and the methods
 * report failure by returning false. AddAll and CallsOf hide the difference between EventList and
 * its generic form, and FieldBinder uses them to fill read-only lists.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Reads an event list: an array of {"target": "id", "component": "Class" (optional), "method": "Name",
/// "arg": value (optional)}. The method is resolved here, once; without "component" the target is the
/// object itself (SetActive…) or the component the id names.
/// </summary>
internal static class EventListReader
{
    /// <summary>
    /// Keyed by the closed list type, so the reflection lookups are not repeated for each call that
    /// is added or read.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (Action<object, PersistentCall>, Func<object, IReadOnlyList<PersistentCall>>)> Accessors = new();

    /// <summary>
    /// A bad call does not stop the reading: the later items are still checked, so one load reports
    /// the errors of them all. The list is then created with the good calls while the result is
    /// false, so the caller has to test the result before using value.
    /// </summary>
    public static bool TryRead(JsonElement json, Type listType, BindContext ctx, string path, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array)
        {
            ctx.Error(path, JsonValues.Expected("an array of calls", json));
            return false;
        }
        // The event's type argument, or null for a plain EventList, which has no value to pass on
        // to a method.
        var eventType = listType == typeof(EventList) ? null : listType.GetGenericArguments()[0];
        var calls = new List<PersistentCall>();
        var ok = true;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (TryReadCall(item, eventType, ctx, $"{path}[{index}]", out var call))
                calls.Add(call);
            else
                ok = false;
            index++;
        }
        value = Activator.CreateInstance(listType)!;
        AddAll(value, calls);
        return ok;
    }

    /// <summary>Adds designer calls to an event list of either kind.</summary>
    public static void AddAll(object eventList, IEnumerable<PersistentCall> calls)
    {
        // The accessor stays default for a plain list, which is called directly in the loop and
        // never touches it.
        var access = eventList is EventList ? default : Access(eventList.GetType());
        foreach (var call in calls)
        {
            if (eventList is EventList plain)
                plain.AddPersistent(call);
            else
                access.Add(eventList, call);
        }
    }

    public static IReadOnlyList<PersistentCall> CallsOf(object eventList) =>
        eventList is EventList plain ? plain.PersistentCalls : Access(eventList.GetType()).Calls(eventList);

    /// <summary>Typed access to an EventList&lt;T&gt;'s designer calls, made once per T.</summary>
    private static (Action<object, PersistentCall> Add, Func<object, IReadOnlyList<PersistentCall>> Calls) Access(Type listType) =>
        Accessors.GetOrAdd(listType, static t =>
        {
            var add = t.GetMethod(nameof(EventList.AddPersistent))!;
            var calls = t.GetProperty(nameof(EventList.PersistentCalls))!;
            return ((list, call) => add.Invoke(list, [call]), list => (IReadOnlyList<PersistentCall>)calls.GetValue(list)!);
        });

    /// <summary>
    /// Checks the keys first, then the target, then the method, and stops at the first problem, so
    /// one bad call reports one error from this method's own checks. If a key is repeated, the last
    /// value wins.
    /// </summary>
    private static bool TryReadCall(JsonElement item, Type? eventType, BindContext ctx, string path, out PersistentCall call)
    {
        call = null!;
        if (item.ValueKind != JsonValueKind.Object)
        {
            ctx.Error(path, JsonValues.Expected("a call {\"target\", \"method\"}", item));
            return false;
        }
        string? targetId = null, componentName = null, methodName = null;
        JsonElement? argument = null;
        foreach (var p in item.EnumerateObject())
        {
            switch (p.Name)
            {
                case "target" when p.Value.ValueKind == JsonValueKind.String:
                    targetId = p.Value.GetString()!.TrimStart('@');
                    break;
                case "component" when p.Value.ValueKind == JsonValueKind.String:
                    componentName = p.Value.GetString();
                    break;
                case "method" when p.Value.ValueKind == JsonValueKind.String:
                    methodName = p.Value.GetString();
                    break;
                case "arg":
                    // Kept as raw JSON because its type is known only once an overload is tried.
                    // An explicit null still counts as a given argument, unlike a missing key.
                    argument = p.Value;
                    break;
                // Reached only when the guarded cases above did not match, so the key is known but
                // its value is not a string. These labels must stay below the guarded ones.
                case "target" or "component" or "method":
                    ctx.Error($"{path}.{p.Name}", JsonValues.Expected("a string", p.Value));
                    return false;
                default:
                    ctx.Error($"{path}.{p.Name}", "unknown key of a call (target, component, method, arg)");
                    return false;
            }
        }
        if (targetId is null || methodName is null)
        {
            ctx.Error(path, "a call needs \"target\" and \"method\"");
            return false;
        }
        if (!TryFindTarget(targetId, componentName, ctx, path, out var target))
            return false;
        if (!TryChooseMethod(target, methodName, argument, eventType, ctx, path, out var recipe))
            return false;
        call = PersistentCalls.Create(target, recipe);
        return true;
    }

    /// <summary>
    /// Resolves the id in the scope of the current binding. With a class name, the id only leads to
    /// the entry and the component of that class is picked from it; target may be used only when
    /// the result is true.
    /// </summary>
    private static bool TryFindTarget(string id, string? componentName, BindContext ctx, string path, out object target)
    {
        target = null!;
        if (!ctx.Scope.TryResolve(id, out var entry, out var error))
        {
            ctx.Error($"{path}.target", error);
            return false;
        }
        if (componentName is null)
        {
            target = (object?)entry.Component ?? entry.Object;
            return true;
        }
        if (!ComponentTypes.TryFind(componentName, out var type, out error))
        {
            ctx.Error($"{path}.component", error);
            return false;
        }
        var ok = References.TryPick(entry, $"\"{id}\"", type, ValueKind.Component, out var picked, out error);
        if (!ok)
            ctx.Error($"{path}.component", error);
        target = picked!;
        return ok;
    }

    /// <summary>
    /// Chooses in a fixed order: a written "arg" limits the choice to one-parameter methods;
    /// without it, a method that can take the event's value beats one without parameters. For an
    /// EventList&lt;float&gt; and the overloads Set(float) and Set(), the call uses Set(float) with
    /// the event's value.
    /// </summary>
    private static bool TryChooseMethod(object target, string name, JsonElement? argument, Type? eventType, BindContext ctx, string path, out CallRecipe recipe)
    {
        recipe = null!;
        var type = target.GetType();
        // Generic methods and by-reference parameters are left out, as are static and non-public
        // methods. The name must match exactly, and inherited public methods count.
        var candidates = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters() is { Length: <= 1 } ps
                        && ps.All(p => !p.ParameterType.IsByRef))
            .ToList();
        if (candidates.Count == 0)
        {
            ctx.Error($"{path}.method", $"{type.Name} has no public method \"{name}\" with 0 or 1 parameters");
            return false;
        }
        var oneParameter = candidates.Where(m => m.GetParameters().Length == 1).ToList();
        if (argument is { } arg)
            return TryWithArgument(oneParameter, arg, type, name, ctx, path, out recipe);
        // Assignable means by type and not by numeric conversion: a method taking object accepts
        // an int event, but one taking float does not.
        var takesEvent = eventType is null ? null : oneParameter.FirstOrDefault(m => m.GetParameters()[0].ParameterType.IsAssignableFrom(eventType));
        if (takesEvent is not null)
        {
            recipe = new CallRecipe(takesEvent, CallMode.EventValue, null);
            return true;
        }
        var noParameters = candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        if (noParameters is not null)
        {
            recipe = new CallRecipe(noParameters, CallMode.NoArgument, null);
            return true;
        }
        // At least one name is listed here: candidates is not empty and holds no parameterless
        // method, so what remains takes one parameter.
        var takes = string.Join(" or ", oneParameter.Select(m => m.GetParameters()[0].ParameterType.Name));
        ctx.Error($"{path}.method", eventType is null
            ? $"{type.Name}.{name} needs an argument ({takes}); give it an \"arg\""
            : $"{type.Name}.{name} needs an argument ({takes}) and cannot take the event's {eventType.Name}; give it an \"arg\"");
        return false;
    }

    /// <summary>
    /// Tries the overloads from best to worst and keeps the first whose parameter type can be read
    /// from the JSON. The value is converted now and stored in the recipe.
    /// </summary>
    private static bool TryWithArgument(List<MethodInfo> candidates, JsonElement arg, Type type, string name, BindContext ctx, string path, out CallRecipe recipe)
    {
        recipe = null!;
        if (candidates.Count == 0)
        {
            ctx.Error($"{path}.arg", $"{type.Name}.{name} takes no argument");
            return false;
        }
        // OrderBy is stable, so overloads of equal preference keep the order reflection gave them.
        var ordered = candidates.OrderBy(m => Preference(m, arg)).ToList();
        foreach (var method in ordered)
        {
            // Each trial has its own error list, so an overload that fails leaves no error in the
            // load report when a later one fits.
            var trial = new BindContext(new LoadErrors(), ctx.File, ctx.ObjectLabel, ctx.ComponentLabel, ctx.Scope, ctx.Templates);
            if (ValueReader.TryRead(arg, method.GetParameters()[0].ParameterType, trial, $"{path}.arg", out var value))
            {
                recipe = new CallRecipe(method, CallMode.FixedArgument, value);
                return true;
            }
        }
        // No overload fits, so the preferred one is read again with the real context, only to
        // report its error.
        ValueReader.TryRead(arg, ordered[0].GetParameters()[0].ParameterType, ctx, $"{path}.arg", out _);
        return false;
    }

    /// <summary>Lower is better: which overload a JSON argument most naturally means.</summary>
    private static int Preference(MethodInfo method, JsonElement arg)
    {
        // For 5 with Set(float) and Set(int), the scores are 1 and 0, so Set(int) is tried first.
        // For 1.5 they are 0 and 9, so Set(float) is. A score of 9 only puts an overload last; it
        // is still tried.
        var kind = ValueKinds.Of(method.GetParameters()[0].ParameterType);
        return arg.ValueKind switch
        {
            JsonValueKind.Number when arg.TryGetInt64(out _) => kind switch { ValueKind.Integer => 0, ValueKind.Float => 1, ValueKind.Double => 2, ValueKind.Enum => 3, _ => 9 },
            JsonValueKind.Number => kind switch { ValueKind.Float => 0, ValueKind.Double => 1, _ => 9 },
            JsonValueKind.String => kind switch { ValueKind.String => 0, ValueKind.Enum => 1, ValueKind.SceneObject or ValueKind.Transform or ValueKind.Component => 2, _ => 9 },
            JsonValueKind.True or JsonValueKind.False => kind == ValueKind.Bool ? 0 : 9,
            _ => 9,
        };
    }
}
