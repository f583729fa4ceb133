using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>How a designer-bound call gets its argument.</summary>
internal enum CallMode
{
    /// <summary>A method without parameters.</summary>
    NoArgument,

    /// <summary>The argument written in the data.</summary>
    FixedArgument,

    /// <summary>The value the event is invoked with (a slider's value…).</summary>
    EventValue,
}

/// <summary>What a call was built from, so a copy of its object can rebuild it for the copied target.</summary>
internal sealed record CallRecipe(MethodInfo Method, CallMode Mode, object? Argument);

/// <summary>
/// Builds <see cref="PersistentCall"/>s. Each method is compiled once into an open invoker
/// (target, argument); a call closes over its target and argument, so invoking it reflects nothing.
/// </summary>
internal static class PersistentCalls
{
    private static readonly ConcurrentDictionary<MethodInfo, Action<object, object?>> Invokers = new();
    private static readonly ConditionalWeakTable<PersistentCall, CallRecipe> Recipes = new();

    public static PersistentCall Create(object target, CallRecipe recipe)
    {
        var open = Invokers.GetOrAdd(recipe.Method, Compile);
        var argument = recipe.Argument;
        Action<object?> invoker = recipe.Mode switch
        {
            CallMode.FixedArgument => _ => open(target, argument),
            CallMode.EventValue => value => open(target, value),
            _ => _ => open(target, null),
        };
        var call = new PersistentCall(target, recipe.Method.Name, invoker);
        Recipes.Add(call, recipe);
        return call;
    }

    public static bool TryGetRecipe(PersistentCall call, out CallRecipe recipe) => Recipes.TryGetValue(call, out recipe!);

    private static Action<object, object?> Compile(MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(target, method.DeclaringType!);
        var parameters = method.GetParameters();
        var call = parameters.Length == 0
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, Expression.Convert(argument, parameters[0].ParameterType));
        return Expression.Lambda<Action<object, object?>>(call, target, argument).Compile();
    }
}
