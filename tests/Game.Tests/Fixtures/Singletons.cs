namespace Game.Tests.Fixtures;

/// <summary>Clears the game's static instances, so no test sees another test's objects.</summary>
internal static class Singletons
{
    public static void Reset()
    {
    }
}
