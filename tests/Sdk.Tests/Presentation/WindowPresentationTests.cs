/*
 * Checks the path from the host's view to drawn UI commands, and from window input back to banners
 * and overlays. UiSdkPresenter draws into a RecordingUIRenderer, whose command list the tests read
 * instead of pixels. Input comes in two ways: a press passed to RunSuspendedFrame while the game
 * is suspended, or a scripted mouse played through the engine's input during normal frames. The
 * Glyphs and Text helpers make captions comparable with what was drawn.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Input;
using Engine.Input.Scripting;
using Engine.UI;
using Engine.UI.Drawing;
using Sdk.Ads;
using Sdk.Presentation;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Presentation;

public class WindowPresentationTests
{
    [Fact]
    public void Banners_are_drawn_as_a_bordered_box_with_their_caption_at_their_rect()
    {
        using var sdk = new SdkWorld();
        var renderer = new RecordingUIRenderer();
        sdk.Host.Presenter = new UiSdkPresenter(renderer);
        var banner = new BannerSlot("banner-1", BannerDimensions.Standard, ScreenAnchor.Bottom);
        banner.Load(Adverts.Query());
        // Settle only pumps the host, which brings the banner in; the world frame after it does
        // the drawing.
        sdk.Settle();

        sdk.World.RunFrame(1f / 60f);

        var commands = renderer.Commands;
        // The exact count guards the order: the banner's full rect comes first, then a second
        // quad, and the caption's glyphs last so that they lie on top.
        Assert.Equal(3, commands.Count);
        Assert.Equal(new UIRect(320, 620, 640, 100), commands[0].Rect);
        Assert.Equal(UIDrawKind.Quad, commands[1].Kind);
        Assert.Equal(UIDrawKind.Glyphs, commands[2].Kind);
        Assert.Equal(Glyphs("Test ad — banner 320×50"), Text(commands[2]));
        var font = (FixedWidthFont)renderer.Fonts;
        // The caption contains a character outside ASCII, so the font must have been asked for it
        // or the caption could not be drawn in full.
        Assert.Contains('×', font.Codepoints);
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(5.0, true)]
    public void A_full_screen_ad_draws_its_close_button_only_while_it_is_offered(double watched, bool closeDrawn)
    {
        using var sdk = new SdkWorld(s => s.InterstitialDurationSeconds = 5f);
        var renderer = new RecordingUIRenderer();
        sdk.Host.Presenter = new UiSdkPresenter(renderer);
        var ad = Adverts.LoadReady(sdk, FullScreenKind.Interstitial);
        Adverts.Show(ad, _ => { });
        sdk.Pump(watched);

        // A frame of zero seconds with no press draws the overlay without adding watch time, so
        // the picture matches exactly the seconds pumped above.
        sdk.Host.RunSuspendedFrame(0f, null);

        var texts = renderer.Commands.Where(c => c.Kind == UIDrawKind.Glyphs).Select(Text).ToList();
        Assert.Contains(Glyphs("Test ad — interstitial"), texts);
        Assert.Contains(Glyphs(AdOverlayState.ClickText), texts);
        Assert.Equal(closeDrawn, texts.Contains(Glyphs(AdOverlayState.CloseText)));
        // The first command covers the whole window, so the overlay hides the game before its
        // texts are drawn.
        Assert.Equal(new UIRect(0, 0, 1280, 720), renderer.Commands[0].Rect);
    }

    [Fact]
    public void A_press_on_a_suspended_frame_reaches_the_overlay_button_under_it()
    {
        using var sdk = new SdkWorld();
        var ad = Adverts.LoadReady(sdk, FullScreenKind.AppOpen);
        var recorder = new Recorder();
        Adverts.Record(ad, recorder);
        Adverts.Show(ad, _ => { });
        var close = sdk.Host.View.FullScreenLayout.CloseButton;

        // An app open ad offers its close button at once, so no time has to pass first. The press
        // lands four pixels inside the button.
        sdk.Host.RunSuspendedFrame(1f / 60f, new Vector2(close.X + 4, close.Y + 4));
        sdk.Host.Pump(0f);

        Assert.False(sdk.Host.IsSuspendingGame);
        Assert.Equal(new[] { "opened", "impression", "paid USD", "closed" }, recorder.Events);
    }

    /// <summary>
    /// Letting the mouse act as touch must still give one click, not two, for a single press. A
    /// locked cursor has no position to point with, so the banner gets none.
    /// </summary>
    [Theory]
    [InlineData(false, CursorLockMode.None, 1)]
    [InlineData(true, CursorLockMode.None, 1)]
    [InlineData(false, CursorLockMode.Locked, 0)]
    public void A_window_click_on_a_banner_reaches_it_through_the_input_of_the_frame(bool mouseActsAsTouch, CursorLockMode lockMode, int expectedClicks)
    {
        // The banner sits at the top right of a 1920 × 1080 window: pixels 960..1920 across, 0..150 down.
        using var sdk = new SdkWorld();
        var host = new HeadlessHost(new HeadlessOptions
        {
            Width = 1920,
            Height = 1080,
            Input = InputScript.Parse("frame 1 mouse move 1500 1000\nframe 40 mouse click 0", "banner click"),
        });
        host.Attach(sdk.World);
        var input = sdk.World.GetService<InputSystem>();
        input.MouseActsAsTouch = mouseActsAsTouch;
        input.LockState = lockMode;
        var banner = new BannerSlot("banner-1", BannerDimensions.Standard, ScreenAnchor.TopRight);
        var clicks = 0;
        banner.Clicked += () => clicks++;
        banner.Load(Adverts.Query());

        // Five frames beyond the scripted click leave room for its callback to be delivered.
        host.Step(sdk.World, 45);

        // At this window size the 320×50 banner is scaled by three to 960×150, and its left edge
        // is 1920 - 960 = 960.
        Assert.Equal(new PixelRect(960, 0, 960, 150), sdk.Host.View.Banners[0].Rect);
        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>The characters that become glyphs: spaces only advance.</summary>
    private static string Glyphs(string text) => text.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>
    /// Rebuilds the drawn string from glyph code points. Spaces leave no glyph, so the result has
    /// to be compared with text passed through Glyphs. The command must be a glyph command, since
    /// others need not carry text.
    /// </summary>
    private static string Text(UIDrawCommand command)
    {
        var text = new System.Text.StringBuilder();
        foreach (var glyph in command.Text!.Glyphs)
            text.Append(char.ConvertFromUtf32(glyph.Codepoint));
        return text.ToString();
    }
}
