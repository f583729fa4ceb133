/*
 * Checks that the game stops while an ad or consent form covers it, and that service callbacks
 * keep to real time. BootStep plays the part of the game's main loop, choosing at each step
 * between a scene frame and a bare pump of the host. FrameCounter sits in the scene and counts the
 * frames that really ran, so comparing its value before and after a stretch of steps shows whether
 * the scene moved.
 */
using Engine.Core;
using Sdk.Ads;
using Sdk.Hosting;
using Sdk.Presentation;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Hosting;

public class SuspensionTests
{
    private const float Dt = 1f / 60f;

    /// <summary>The boot loop's step: a suspended game only pumps the services in real time and draws them.</summary>
    private static void BootStep(SdkWorld sdk)
    {
        // Suspension is read afresh at each step, so an overlay that closes during one step lets
        // the scene run from the next.
        if (sdk.Host.IsSuspendingGame)
        {
            sdk.Host.Pump(Dt);
            sdk.Host.Present();
        }
        else
        {
            sdk.World.RunFrame(Dt);
        }
    }

    /// <summary>
    /// At 1/60 s a step, 60 steps make one second of real time, whichever branch each step takes.
    /// </summary>
    private static void BootSteps(SdkWorld sdk, int count)
    {
        for (var i = 0; i < count; i++)
            BootStep(sdk);
    }

    [Fact]
    public void While_a_full_screen_ad_shows_no_scene_frame_runs_and_game_time_stands_still()
    {
        using var sdk = new SdkWorld(s => s.InterstitialDurationSeconds = 1f);
        var counter = new SceneObject("counter").AddComponent<FrameCounter>();
        var presenter = new HeadlessSdkPresenter();
        sdk.Host.Presenter = presenter;
        InterstitialAdvert? ad = null;
        InterstitialAdvert.Load("unit-1", Adverts.Query(), (loaded, _) => ad = loaded);
        // Forty steps are about 0.67 s, enough for the 0.5 s load latency.
        BootSteps(sdk, 40);
        Assert.NotNull(ad);

        ad.Show();
        Assert.True(sdk.Host.IsSuspendingGame);
        var frames = counter.Frames;
        var gameTime = sdk.World.Time.Time;
        var presents = presenter.PresentCount;
        // Ninety steps are 1.5 s, so the 1 s ad has run out while still on screen. That is why the
        // description below reads "Ad finished" with a close button.
        BootSteps(sdk, 90);

        Assert.Equal(frames, counter.Frames);
        Assert.Equal(gameTime, sdk.World.Time.Time);
        // The time scale stays at 1: game time stands still because no frames run, not because the
        // scale was changed. The game's own time scale is left alone.
        Assert.Equal(1f, sdk.World.Time.TimeScale);
        Assert.Equal(presents + 90, presenter.PresentCount);
        Assert.Contains("full screen Test ad — interstitial | Ad finished | [Close]", presenter.Describe());

        Assert.True(sdk.Host.FullScreenAd!.Close());
        // Close lifts the suspension at once, so all three steps run scene frames and none is
        // spent delivering the close.
        BootSteps(sdk, 3);
        Assert.Equal(frames + 3, counter.Frames);
        Assert.True(sdk.World.Time.Time > gameTime);
    }

    [Fact]
    public void The_consent_form_suspends_the_game_too()
    {
        using var sdk = new SdkWorld();
        var counter = new SceneObject("counter").AddComponent<FrameCounter>();
        Sdk.Consent.PrivacyConsent.Update(new Sdk.Consent.ConsentQuery(), _ => { });
        Sdk.Consent.ConsentDialog? dialog = null;
        // The form is requested while the update is still unanswered. Eighty steps, about 1.33 s,
        // leave time for both answers.
        Sdk.Consent.PrivacyConsent.LoadForm((form, _) => dialog = form);
        BootSteps(sdk, 80);
        dialog!.Show(_ => { });
        var frames = counter.Frames;

        BootSteps(sdk, 30);
        Assert.Equal(frames, counter.Frames);

        sdk.Host.ConsentForm!.Consent();
        BootSteps(sdk, 1);
        Assert.Equal(frames + 1, counter.Frames);
    }

    [Fact]
    public void The_world_pumps_callbacks_in_real_time_even_at_a_time_scale_of_zero()
    {
        using var sdk = new SdkWorld();
        sdk.World.Time.TimeScale = 0f;
        var answered = false;
        RewardedAdvert.Load("unit-1", Adverts.Query(), (_, _) => answered = true);

        // Four frames of 0.1 s reach only 0.4 s of the 0.5 s latency, so the answer is still
        // pending; the fifth delivers it. Game time stays at 0 throughout, which shows that the
        // wait does not use scaled time.
        sdk.World.RunFrame(0.1f);
        sdk.World.RunFrame(0.1f);
        sdk.World.RunFrame(0.1f);
        sdk.World.RunFrame(0.1f);
        Assert.False(answered);
        Assert.Equal(1, sdk.Host.PendingCallbacks);
        sdk.World.RunFrame(0.1f);

        Assert.True(answered);
        Assert.Equal(0, sdk.Host.PendingCallbacks);
        Assert.Equal(0f, sdk.World.Time.Time);
    }

    [Fact]
    public void Autoplay_closes_a_rewarded_ad_at_its_end_and_pays()
    {
        using var sdk = new SdkWorld(s =>
        {
            s.Autoplay = true;
            s.RewardedDurationSeconds = 2f;
        });
        var ad = (RewardedAdvert)Adverts.LoadReady(sdk, FullScreenKind.Rewarded);
        var rewards = 0;
        ad.Show(_ => rewards++);

        // The ad ends after 120 steps. The five extra steps leave room for the automatic close and
        // for the reward callback to be delivered.
        BootSteps(sdk, 60 * 2 + 5);

        Assert.False(sdk.Host.IsSuspendingGame);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_rest_are_still_delivered()
    {
        using var sdk = new SdkWorld();
        // SdkWorld turns rethrowing on so that errors fail tests. Here it must be off, so that the
        // exception goes to the log and the second callback still gets its turn.
        sdk.World.RethrowHookExceptions = false;
        var later = false;
        AdsPlatform.Initialize(_ => throw new InvalidOperationException("broken handler"));
        AdsPlatform.Initialize(_ => later = true);

        sdk.Host.Pump(0f);

        Assert.True(later);
        Assert.True(sdk.Log.Recorder.Contains(LogLevel.Error,
            "A callback of the simulated services threw InvalidOperationException: broken handler"));
    }

    [Fact]
    public void Without_an_installed_host_the_current_world_gets_one_with_default_settings()
    {
        // A plain World is used because SdkWorld would install a host itself. Reading Current must
        // create the host and register it as a service of this world.
        using var world = new World();

        var host = SdkHost.Current;

        Assert.Same(host, world.FindService<SdkHost>());
        Assert.Equal(1.0, host.Settings.FillRate);
    }

    private sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }

        protected override void OnFrame() => Frames++;
    }
}
