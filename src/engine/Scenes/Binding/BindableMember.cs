using System.Reflection;

namespace Engine.Scenes;

/// <summary>A field or property that scene data may set by name; its reflection handle is resolved once per type.</summary>
internal sealed class BindableMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public BindableMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
        CanWrite = !field.IsInitOnly && !field.IsLiteral;
    }

    public BindableMember(PropertyInfo property, bool canWrite)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
        CanWrite = canWrite;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>False for readonly fields and properties without a usable setter; those can only be filled in place.</summary>
    public bool CanWrite { get; }

    public object? Get(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (field is not null)
            field.SetValue(target, value);
        else
            property!.SetValue(target, value);
    }
}
