/*
 * Checks that screenshots reach disk as PNG files, whether a sequence asks for them at the end of
 * a frame or the host's options name a frame. Tests step a headless host, then read the file back
 * with ReadPng or look at the capture service's history. Files go below a temporary folder that
 * belongs to the test instance and is removed in Dispose. The remaining tests cover a world
 * without a screen and the parsing of "frame:path" requests.
 */
using System.Buffers.Binary;
using System.Collections;
using System.IO.Compression;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.UI;

public sealed class ScreenCaptureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random part keeps the cases out of
    /// one another's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "grimvale-capture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that writes nothing never creates the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>Width, height, colour type and the first pixel's bytes of a PNG written by the headless screen.</summary>
    private static (int Width, int Height, int ColorType, byte[] FirstPixel) ReadPng(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        // After the 8 signature bytes comes the IHDR chunk: length and type fill bytes 8 to 15,
        // width starts at 16, height at 20, and the colour type is byte 25.
        var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        int colorType = bytes[25];
        var offset = 8;
        using var idat = new MemoryStream();
        // The compressed image may be split over several IDAT chunks that form one zlib stream, so
        // they are joined before inflating.
        while (offset < bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(bytes, offset + 4, 4);
            if (type == "IDAT")
                idat.Write(bytes, offset + 8, length);
            // The length counts the data alone; length field, type and checksum add 12 bytes.
            offset += 12 + length;
        }
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        // One filter byte, then the first pixel: four bytes for colour type 6 (RGBA), otherwise
        // three. The filter byte can be skipped because PNG filters take missing neighbours as
        // zero, which leaves the top-left pixel unchanged.
        var row = new byte[1 + (colorType == 6 ? 4 : 3)];
        inflate.ReadExactly(row);
        return (width, height, colorType, row[1..]);
    }

    private sealed class Capturer : Component
    {
        public string Path { get; set; } = "";

        public bool Alpha { get; set; }

        public IEnumerator Capture()
        {
            // Waits until the frame's end, so the capture is requested after that frame's drawing.
            yield return Wait.EndOfFrame;
            ScreenCapture.CaptureScreenshot(Path, Alpha);
        }
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 6)]
    public void ACaptureAtTheEndOfTheFrameWritesAPngAtTheExactPath(bool alpha, int colorType)
    {
        using var world = new World { RethrowHookExceptions = true };
        var host = new HeadlessHost(new HeadlessOptions { Width = 320, Height = 200, ClearColor = new Color(0.2f, 0.4f, 0.6f) });
        host.Attach(world);
        // Neither the folder nor "shots" exists yet, so the capture has to create both.
        var path = Path.Combine(folder, "shots", "cap-0.png");
        var capturer = new SceneObject("capture").AddComponent<Capturer>();
        capturer.Path = path;
        capturer.Alpha = alpha;
        host.Step(world);
        capturer.StartSequence(capturer.Capture());
        host.Step(world);

        var png = ReadPng(path);
        Assert.Equal((320, 200, colorType), (png.Width, png.Height, png.ColorType));
        // The clear colour times 255 gives 51, 102, 153. The slice leaves out the alpha byte of
        // the RGBA case.
        Assert.Equal(new byte[] { 51, 102, 153 }, png.FirstPixel[..3]);
        var record = Assert.Single(world.GetService<ScreenCaptureService>().History);
        // The sequence starts after the first step, so the capture belongs to frame 2.
        Assert.Equal(new CaptureRecord(2, path, true), record);
    }

    /// <summary>Holds the game still after its first frame, as a full-screen ad does.</summary>
    private sealed class HoldStill(World world) : Engine.Platform.IFrameSuspender
    {
        /// <summary>
        /// False until the world has run one frame, then true for good, because the world's count
        /// stands still while suspended.
        /// </summary>
        public bool IsSuspending => world.Time.FrameCount >= 1;

        public void RunSuspendedFrame(float realDelta, System.Numerics.Vector2? pressTopLeft)
        {
        }
    }

    [Fact]
    public void TheScreenshotFrameCountsTheHostsFramesAlsoWhileAnAdHoldsTheGameStill()
    {
        var path = Path.Combine(folder, "during-ad.png");
        using var world = new World();
        var host = new HeadlessHost(new HeadlessOptions { Screenshots = [new ScreenshotAtFrame(3, path)] });
        host.Suspender = new HoldStill(world);
        host.Attach(world);

        host.Run(world, 3);

        // Host frames 2 and 3 did not advance the world, yet the file requested for frame 3 must
        // exist.
        Assert.Equal(1, world.Time.FrameCount);
        Assert.True(File.Exists(path), "the screenshot of host frame 3 was not written");
    }

    [Fact]
    public void TheScreenshotOptionCapturesTheGivenFrame()
    {
        var path = Path.Combine(folder, "frame3.png");
        using var world = new World();
        var host = new HeadlessHost(new HeadlessOptions { Screenshots = [new ScreenshotAtFrame(3, path)] });
        host.Attach(world);
        host.Step(world, 2);
        Assert.False(File.Exists(path));
        // Goes on through frames 3, 4 and 5; the single history entry shows that later frames do
        // not capture again.
        host.Step(world, 3);
        Assert.Equal((1280, 720), (ReadPng(path).Width, ReadPng(path).Height));
        Assert.Single(world.GetService<ScreenCaptureService>().History);
    }

    [Fact]
    public void WithoutAScreenTheRequestIsLoggedAndNothingIsWritten()
    {
        using var world = new World();
        var path = Path.Combine(folder, "none.png");
        // No host is attached, and the static capture call names no world, so this one is made
        // current by hand.
        world.MakeCurrent();
        ScreenCapture.CaptureScreenshot(path);
        world.RunFrame(1f / 60f);
        Assert.False(File.Exists(path));
        Assert.True(world.Log.Recorder.ContainsText("skipped: this run has no screen to read"));
        Assert.False(world.GetService<ScreenCaptureService>().History.Single().Written);
    }

    /// <summary>
    /// The first colon ends the frame number, so the colon of a drive letter stays in the path.
    /// </summary>
    [Theory]
    [InlineData("120:out/a.png", 120, "out/a.png")]
    [InlineData("5:C:\\shots\\a.png", 5, "C:\\shots\\a.png")]
    public void ScreenshotRequestsParse(string text, int frame, string path)
    {
        Assert.Equal(new ScreenshotAtFrame(frame, path), ScreenshotAtFrame.Parse(text));
    }

    /// <summary>
    /// In order: no colon, no frame, frame zero, a frame that is no number, and no path.
    /// </summary>
    [Theory]
    [InlineData("shot.png")]
    [InlineData(":shot.png")]
    [InlineData("0:shot.png")]
    [InlineData("x:shot.png")]
    [InlineData("12:")]
    public void BadScreenshotRequestsAreRefused(string text)
    {
        var error = Assert.Throws<FormatException>(() => ScreenshotAtFrame.Parse(text));
        Assert.Contains(text, error.Message);
    }
}
