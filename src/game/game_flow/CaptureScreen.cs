using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Platform;

/// <summary>
/// A designer's capture tool: while Space is held every frame is written as a numbered PNG into
/// <see cref="savePath"/> (the player's pictures folder when empty); R switches capturing off and on.
/// The running number is kept under "screenshotID" and never reuses a file that already exists.
/// </summary>
public sealed class CaptureScreen : Component
{
    public bool startOnPlay = true;
    public bool transparent;
    public string savePath = "";
    public string fileName = "";
    public int i;

    protected override void OnStart() => i = Prefs.GetInt(PrefKeys.ScreenshotId, 0);

    protected override void OnFrame()
    {
        if (Input.GetKey(Key.Space) && startOnPlay)
        {
            var folder = Folder();
            // The stored number is not saved, so after a crash it can lag behind the files on disk.
            while (File.Exists(PathOf(folder, FileNameOf(i))))
                i++;
            StartSequence(TakeScreenshot(folder, FileNameOf(i)));
            i++;
            Prefs.SetInt(PrefKeys.ScreenshotId, i);
        }
        if (Input.GetKeyDown(Key.R))
            startOnPlay = !startOnPlay;
    }

    /// <summary>Captures this frame, once drawn, into <paramref name="savePath"/>/<paramref name="fileName"/>.png; a failed write is logged and ends only this capture.</summary>
    public IEnumerator TakeScreenshot(string savePath, string fileName)
    {
        yield return Wait.EndOfFrame;
        ScreenCapture.CaptureScreenshot(PathOf(savePath, fileName), transparent);
    }

    /// <summary>$XDG_PICTURES_DIR/Grimvale, else ~/Pictures/Grimvale.</summary>
    public static string PicturesFolder()
    {
        var pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (string.IsNullOrEmpty(pictures) || !Path.IsPathRooted(pictures))
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(pictures, "Grimvale");
    }

    private string Folder() => savePath.Length == 0 ? PicturesFolder() : savePath;

    private string FileNameOf(int number) => fileName + "-" + number.ToString(CultureInfo.InvariantCulture);

    private static string PathOf(string folder, string name) => folder + "/" + name + ".png";
}
