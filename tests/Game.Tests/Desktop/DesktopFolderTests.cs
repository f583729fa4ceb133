/*
 * Checks how PicturesFolder.Resolve chooses between the XDG_PICTURES_DIR variable, the
 * user-dirs.dirs file and Pictures under the home folder. Variables come from a dictionary and the
 * config folder is a temporary one, so the machine's own settings do not decide the result.
 */
using Grimvale.Desktop;

namespace Game.Tests.Desktop;

public class DesktopFolderTests
{
    /// <summary>
    /// An absolute variable wins; a relative one is passed over. In the file, $HOME becomes
    /// /home/ann, and other entries are skipped.
    /// </summary>
    [Theory]
    [InlineData("/media/shots", null, "/media/shots/Grimvale")]
    [InlineData("relative/shots", null, "/home/ann/Pictures/Grimvale")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ann/Bilder/Grimvale")]
    [InlineData(null, "XDG_MUSIC_DIR=\"$HOME/Music\"\nXDG_PICTURES_DIR=\"/srv/pics\"", "/srv/pics/Grimvale")]
    [InlineData("", "# nothing here", "/home/ann/Pictures/Grimvale")]
    public void ThePicturesFolderFollowsTheDesktop(string? variable, string? userDirs, string expected)
    {
        var config = Path.Combine(Path.GetTempPath(), "grimvale-userdirs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(config);
        try
        {
            if (userDirs is not null)
                File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), userDirs);
            var environment = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = variable, ["XDG_CONFIG_HOME"] = config };
            Assert.Equal(expected, PicturesFolder.Resolve(name => environment.GetValueOrDefault(name), "/home/ann"));
        }
        finally
        {
            Directory.Delete(config, recursive: true);
        }
    }
}
