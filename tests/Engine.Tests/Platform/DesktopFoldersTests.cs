/*
 * Checks how DesktopFolders.Resolve picks the state folder: under XDG an absolute value wins and a
 * relative, empty or null one falls back to the home folder, while without XDG the value is
 * ignored.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DesktopFoldersTests
{
    [Theory]
    [InlineData(true, "/var/lib/ann/state", "/var/lib/ann/state/grimvale")]
    [InlineData(true, "relative/state", "/home/ann/.local/state/grimvale")]
    [InlineData(true, "", "/home/ann/.local/state/grimvale")]
    [InlineData(true, null, "/home/ann/.local/state/grimvale")]
    [InlineData(false, "/var/lib/ann/state", "/appdata/grimvale")]
    public void TheStateFolderFollowsXdgAndIgnoresARelativeValue(bool xdg, string? value, string expected) =>
        Assert.Equal(expected, DesktopFolders.Resolve(xdg, value, "/home/ann", Path.Combine(".local", "state"), "/appdata", "grimvale"));
}
