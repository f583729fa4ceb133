namespace Engine.Scenes;

/// <summary>Lets scene data set (and copies carry) a non-public field or property.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BindAttribute : Attribute;
