using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Grimvale.Accessibility;
using Grimvale.Options;

namespace Grimvale.Desktop;

/// <summary>
/// The player's screenshot key (F12 unless rebound): the finished frame goes as a PNG into the pictures folder under the
/// next free number, then a short note at the top of the screen says where (after the capture, so
/// the note is never in the picture). Works in menus, in play and while paused.
/// </summary>
public sealed class PlayerScreenshot : Component
{
    public const float NoticeSeconds = 2.5f;
    public const float NoticeFade = 0.5f;

    /// <summary>Above every other screen of the game, the first-launch warning included.</summary>
    public const int NoticeSortingOrder = 1100;

    private static readonly Color NoticeColor = new(0.96f, 0.94f, 0.88f, 1f);
    private static readonly Color BandColor = new(0f, 0f, 0f, 0.6f);

    private SceneObject notice = null!;
    private Text noticeLabel = null!;
    private Image noticeBand = null!;
    private double noticeSince = double.NegativeInfinity;
    private bool capturing;

    /// <summary>Gives the folder the screenshots go to; the pictures folder unless a test says otherwise.</summary>
    public Func<string> Folder { get; set; } = PicturesFolder.Resolve;

    /// <summary>Path of the last screenshot saved, or null.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>The note on screen, or "" when none shows.</summary>
    public string NoticeText => notice.ActiveSelf ? noticeLabel.text : "";

    public static PlayerScreenshot Create(World world) =>
        OverlayCanvas.Create(world, "Player Screenshot", NoticeSortingOrder).AddComponent<PlayerScreenshot>();

    /// <summary>Captures the frame being drawn; the file is named once it is written.</summary>
    public void Take()
    {
        if (capturing)
            return;
        string folder;
        try
        {
            folder = Folder();
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot not taken: the pictures folder cannot be made: {e.Message}");
            Show("Screenshot failed: the pictures folder cannot be made");
            return;
        }
        var staged = ScreenshotFiles.StagingPath(folder);
        capturing = true;
        SceneObject.World.GetService<ScreenCaptureService>().Request(staged, withAlpha: false, written => Finish(staged, folder, written));
    }

    protected override void OnCreate()
    {
        notice = new SceneObject("Screenshot Notice");
        notice.Transform.SetParent(SceneObject.Transform);
        var rect = notice.AddComponent<RectLayout>();
        rect.anchorMin = new Vector2(0.5f, 1f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(0f, -40f);
        rect.sizeDelta = new Vector2(900f, 56f);
        noticeBand = notice.AddComponent<Image>();
        noticeBand.raycastTarget = false;
        noticeLabel = OverlayCanvas.FillingLabel(notice, "Screenshot Notice Text");
        noticeLabel.fontSize = 28;
        notice.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (SceneObject.World.GetService<InputBindingService>().WentDown(GameAction.Screenshot))
            Take();
        if (!notice.ActiveSelf)
            return;
        var age = SceneObject.World.Time.RealTimeD - noticeSince;
        if (age >= NoticeSeconds)
        {
            notice.SetActive(false);
            return;
        }
        var alpha = (float)Math.Clamp((NoticeSeconds - age) / NoticeFade, 0.0, 1.0);
        noticeLabel.color = NoticeColor with { A = alpha };
        noticeBand.color = BandColor with { A = BandColor.A * alpha };
    }

    private void Finish(string staged, string folder, bool written)
    {
        capturing = false;
        if (!written)
        {
            TryDelete(staged);
            Show("Screenshot could not be saved");
            return;
        }
        try
        {
            LastSaved = ScreenshotFiles.Claim(staged, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(staged);
            Log.Error($"Screenshot could not be named in {folder}: {e.Message}");
            Show("Screenshot could not be saved");
            return;
        }
        Log.Info($"Screenshot saved to {LastSaved}");
        Show($"Screenshot saved: {Path.GetFileName(LastSaved)}");
    }

    private void Show(string text)
    {
        noticeLabel.text = text;
        noticeLabel.color = NoticeColor;
        noticeBand.color = BandColor;
        noticeSince = SceneObject.World.Time.RealTimeD;
        notice.SetActive(true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A half-made screenshot was left at {path}: {e.Message}");
        }
    }
}
