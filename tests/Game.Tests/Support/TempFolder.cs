namespace Game.Tests.Support;

/// <summary>
/// A fresh folder under the system's temp folder, removed on dispose. With the environment variable
/// GRIMVALE_KEEP_TEST_FILES set it stays, so screenshots can be looked at after a run.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string purpose = "tests")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"grimvale-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public static bool KeepFiles => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("GRIMVALE_KEEP_TEST_FILES"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!KeepFiles && Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
