using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// The bindable members of a type, found once: public instance fields, public properties (with a
/// public setter, or read-only so data can say why it cannot set them), and non-public ones marked [Bind].
/// A member of a derived class hides a base member of the same name.
/// </summary>
internal sealed class TypeMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, TypeMembers> Cache = new();
    private readonly Dictionary<string, BindableMember> byName = new(StringComparer.Ordinal);
    private readonly List<BindableMember> ordered = new();

    private TypeMembers(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(Declared))
            {
                if (f.IsStatic || f.Name.Contains('<') || !(f.IsPublic || f.IsDefined(typeof(BindAttribute))))
                    continue;
                Add(new BindableMember(f));
            }
            foreach (var p in t.GetProperties(Declared))
            {
                if (p.GetIndexParameters().Length > 0 || p.GetMethod is not { IsStatic: false } getter)
                    continue;
                var marked = p.IsDefined(typeof(BindAttribute));
                if (!getter.IsPublic && !marked)
                    continue;
                var setter = p.SetMethod;
                Add(new BindableMember(p, setter is not null && (setter.IsPublic || marked)));
            }
        }
    }

    /// <summary>Members in declaration order, derived class first.</summary>
    public IReadOnlyList<BindableMember> All => ordered;

    public static TypeMembers For(Type type) => Cache.GetOrAdd(type, static t => new TypeMembers(t));

    public bool TryGet(string name, out BindableMember member) => byName.TryGetValue(name, out member!);

    private void Add(BindableMember member)
    {
        if (byName.TryAdd(member.Name, member))
            ordered.Add(member);
    }
}
