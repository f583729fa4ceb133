/*
 * Checks the choice of the default preference file: an absolute XDG folder wins, a null, empty or
 * relative one falls back to .config in the home folder, and without XDG the application data
 * folder is used.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PreferencePathsTests
{
    [Theory]
    [InlineData(true, "/xdg/config", "/xdg/config/grimvale/prefs.json")]
    [InlineData(true, null, "/home/ann/.config/grimvale/prefs.json")]
    [InlineData(true, "", "/home/ann/.config/grimvale/prefs.json")]
    [InlineData(true, "relative/config", "/home/ann/.config/grimvale/prefs.json")]
    [InlineData(false, "/xdg/config", "/appdata/grimvale/prefs.json")]
    public void The_default_file_lives_in_the_user_config_folder(bool useXdg, string? xdgConfigHome, string expected)
    {
        string path = PreferencePaths.DefaultFile(useXdg, xdgConfigHome, "/home/ann", "/appdata");

        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }
}
