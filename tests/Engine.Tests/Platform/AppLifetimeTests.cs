/*
 * Checks that AppLifetime keeps asking and quitting apart: RequestQuit sets QuitRequested without
 * calling the Quitting handlers, and RaiseQuitting calls them on its first call only, so shutdown
 * paths may report it twice.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class AppLifetimeTests
{
    [Fact]
    public void A_quit_request_is_only_a_flag_for_the_main_loop()
    {
        var lifetime = new AppLifetime();
        int quittingCalls = 0;
        lifetime.Quitting += () => quittingCalls++;
        Assert.False(lifetime.QuitRequested);

        lifetime.RequestQuit();

        Assert.True(lifetime.QuitRequested);
        Assert.Equal(0, quittingCalls);
    }

    [Fact]
    public void Quitting_is_raised_once_however_often_shutdown_reports_it()
    {
        var lifetime = new AppLifetime();
        int quittingCalls = 0;
        lifetime.Quitting += () => quittingCalls++;

        lifetime.RaiseQuitting();
        lifetime.RaiseQuitting();

        Assert.Equal(1, quittingCalls);
    }
}
