using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>One windowed run of the game with screenshots at chosen frames, in a folder of its own.</summary>
public sealed class WindowRun : IDisposable
{
    private readonly TempFolder folder = new("window");
    private readonly Dictionary<int, PngImage> shots = new();

    private WindowRun(string scene, int frames, IReadOnlyList<int> screenshotFrames, IEnumerable<string> extra, Func<TempFolder, IEnumerable<string>>? files)
    {
        var arguments = new List<string> { "--scene", scene, "--frames", frames.ToString() };
        foreach (var frame in screenshotFrames)
            arguments.AddRange(["--screenshot", $"{frame}:{ShotPath(frame)}"]);
        arguments.AddRange(extra);
        if (files is not null)
            arguments.AddRange(files(folder));
        Result = GameProcess.Run(folder, arguments);
    }

    public ProgramRun Result { get; }

    public string FolderPath => folder.Path;

    /// <summary>Runs <paramref name="scene"/> for <paramref name="frames"/> frames; <paramref name="files"/> may write files into the run's folder and return arguments naming them.</summary>
    public static WindowRun Start(string scene, int frames, IReadOnlyList<int> screenshotFrames, IEnumerable<string>? extra = null, Func<TempFolder, IEnumerable<string>>? files = null) =>
        new(scene, frames, screenshotFrames, extra ?? [], files);

    /// <summary>The screenshot taken after <paramref name="frame"/>; fails the test, with the run's output, when the run or the file failed.</summary>
    public PngImage Shot(int frame)
    {
        if (shots.TryGetValue(frame, out var image))
            return image;
        Assert.True(Result.Succeeded, Result.Describe());
        var path = ShotPath(frame);
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{Result.Describe()}");
        image = PngReader.Read(path);
        shots[frame] = image;
        return image;
    }

    public void Dispose() => folder.Dispose();

    private string ShotPath(int frame) => folder.File($"frame{frame:D3}.png");
}
