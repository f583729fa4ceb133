namespace Engine.Rendering;

/// <summary>A component kept in one of the render system's lists, knowing its slot for O(1) removal.</summary>
internal interface IRegistryEntry
{
    int RegistryIndex { get; set; }
}
