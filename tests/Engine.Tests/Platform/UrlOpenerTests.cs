/*
 * Checks which links are handed to an external opener program and in what form. Opener replaces
 * the process start with a list, so a test inspects the ProcessStartInfo and launches nothing.
 * Refused links leave that list empty and add one warning.
 */
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    private readonly List<string> _warnings = [];
    private readonly List<ProcessStartInfo> _started = [];

    private UrlOpener Opener() => new(_warnings.Add, "opener", _started.Add);

    /// <summary>
    /// The last case has an accepted scheme but no host, so checking the prefix alone would not be
    /// enough to refuse it.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData("http://")]
    public void Non_http_links_are_refused_with_a_warning_and_start_nothing(string url)
    {
        bool opened = Opener().Open(url);

        Assert.False(opened);
        Assert.Empty(_started);
        Assert.Single(_warnings);
    }

    /// <summary>
    /// The link is passed in normalised form: spaces become %20, scheme and host turn to lower
    /// case, and the path keeps its case.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=1&x=2", "https://example.com/store?id=1&x=2")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("HTTPS://Example.COM/Page", "https://example.com/Page")]
    public void An_http_link_is_passed_as_one_argument_without_a_shell(string url, string expectedArgument)
    {
        bool opened = Opener().Open(url);

        Assert.True(opened);
        var start = Assert.Single(_started);
        Assert.Equal("opener", start.FileName);
        Assert.False(start.UseShellExecute);
        // The link travels in ArgumentList. Process.Start throws if Arguments is filled as well.
        Assert.Equal("", start.Arguments);
        Assert.Equal([expectedArgument], start.ArgumentList);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_missing_opener_program_is_reported_not_thrown()
    {
        // This uses the real Process.Start, which throws when the program does not exist. Open has
        // to turn that into false and a warning naming the program.
        var opener = new UrlOpener(_warnings.Add, "grimvale-no-such-opener-program", start => Process.Start(start)?.Dispose());

        bool opened = opener.Open("https://example.com/");

        Assert.False(opened);
        Assert.Contains("grimvale-no-such-opener-program", Assert.Single(_warnings));
    }
}
