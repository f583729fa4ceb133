using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Builds, once per component type and member path, a compiled setter for a float member, so float
/// curves write their field every frame without reflection.
/// </summary>
internal static class FloatSetters
{
    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;

    private static readonly ConcurrentDictionary<(Type Type, string Path), Result> Cache = new();

    public readonly record struct Result(Action<Component, float>? Setter, string? Error);

    /// <summary>A setter for <paramref name="path"/> ("Intensity", "Color.A") on <paramref name="type"/>, or the reason there is none.</summary>
    public static Result For(Type type, string path) => Cache.GetOrAdd((type, path), static key => Build(key.Type, key.Path));

    private static Result Build(Type type, string path)
    {
        var members = path.Split('.');
        var component = Expression.Parameter(typeof(Component), "component");
        var value = Expression.Parameter(typeof(float), "value");
        var body = Assign(Expression.Convert(component, type), members, 0, value, out var error);
        if (body is null)
            return new Result(null, error);
        return new Result(Expression.Lambda<Action<Component, float>>(body, component, value).Compile(), null);
    }

    /// <summary>Assigns members[index..] below <paramref name="owner"/>; struct members are copied out, changed and written back.</summary>
    private static Expression? Assign(Expression owner, string[] members, int index, ParameterExpression value, out string? error)
    {
        var member = FindMember(owner.Type, members[index]);
        if (member is null)
        {
            error = $"{owner.Type.Name} has no public field or property '{members[index]}'";
            return null;
        }
        var memberType = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
        var access = Expression.MakeMemberAccess(owner, member);
        if (index == members.Length - 1)
        {
            error = memberType != typeof(float) ? $"{owner.Type.Name}.{member.Name} is a {memberType.Name}, not a float"
                : !IsWritable(member) ? $"{owner.Type.Name}.{member.Name} cannot be written"
                : null;
            return error is null ? Expression.Assign(access, value) : null;
        }
        if (!memberType.IsValueType)
            return Assign(access, members, index + 1, value, out error);
        if (!IsWritable(member))
        {
            error = $"{owner.Type.Name}.{member.Name} cannot be written";
            return null;
        }
        var copy = Expression.Variable(memberType, member.Name);
        var inner = Assign(copy, members, index + 1, value, out error);
        if (inner is null)
            return null;
        return Expression.Block(
            [copy],
            Expression.Assign(copy, access),
            inner,
            Expression.Assign(access, copy));
    }

    /// <summary>The member of that exact name, else one that differs only in case (files often use camel case).</summary>
    private static MemberInfo? FindMember(Type type, string name) =>
        Readable(type.GetField(name, Instance) ?? (MemberInfo?)type.GetProperty(name, Instance))
        ?? Readable(type.GetField(name, Instance | BindingFlags.IgnoreCase) ?? (MemberInfo?)type.GetProperty(name, Instance | BindingFlags.IgnoreCase));

    private static MemberInfo? Readable(MemberInfo? member) =>
        member is PropertyInfo p && (p.GetMethod is not { IsPublic: true } || p.GetIndexParameters().Length > 0) ? null : member;

    private static bool IsWritable(MemberInfo member) => member switch
    {
        PropertyInfo p => p.SetMethod is { IsPublic: true },
        FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
        _ => false,
    };
}
