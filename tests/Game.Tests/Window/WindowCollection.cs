namespace Game.Tests.Window;

/// <summary>
/// Window tests start the real program under a (virtual) screen, one at a time and apart from the
/// other tests, so runs neither share a display nor compete for the software renderer.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<ShowroomBaseline>
{
    public const string Name = "Window";
}
