/*
 * Tests the decoder on small 5x5 images, both from an encoder built into this class and from the
 * engine's own PngEncoder. The local Encode can choose the filter of each row and write header
 * values the decoder must refuse. Successful decodes are compared pixel by pixel with the Gradient
 * bytes that went in; refusals are checked by exception type and, for unsupported formats, by
 * message too.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Backends.Headless;

namespace Game.Tests.Support;

public class PngReaderTests
{
    private const int Width = 5;
    private const int Height = 5;

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void ReadsEveryRowFilter(int channels)
    {
        var pixels = Gradient(channels);
        // Row 0 is stored unfiltered and rows 1 to 4 use filters 1 to 4, so every predictor that
        // looks upwards has a real row above it.
        var file = Encode(Width, Height, pixels, channels, filters: [0, 1, 2, 3, 4], depth: 8, colorType: channels == 4 ? (byte)6 : (byte)2);

        var image = PngReader.Decode(file);

        AssertPixels(pixels, channels, image);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadsWhatTheEnginesEncoderWrites(bool withAlpha)
    {
        var channels = withAlpha ? 4 : 3;
        var pixels = Gradient(channels);

        var image = PngReader.Decode(PngEncoder.Encode(Width, Height, pixels, withAlpha));

        AssertPixels(pixels, channels, image);
    }

    /// <summary>
    /// Each case spoils one value and leaves the rest valid, so the message must name that value. A
    /// badFilter of 0 means that all rows are stored plainly.
    /// </summary>
    [Theory]
    [InlineData("bit depth 16", 16, 2, 0, 0)]
    [InlineData("colour type 3", 8, 3, 0, 0)]
    [InlineData("interlaced", 8, 2, 1, 0)]
    [InlineData("filter type 5", 8, 2, 0, 5)]
    public void RefusesWhatItCannotRead(string reason, byte depth, byte colorType, byte interlace, byte badFilter)
    {
        var filters = badFilter == 0 ? new byte[] { 0, 0, 0, 0, 0 } : new byte[] { 0, 0, badFilter, 0, 0 };
        var file = Encode(Width, Height, Gradient(3), 3, filters, depth, colorType, interlace);

        // ThrowsAny accepts derived types, needed because header refusals and a bad filter raise
        // different exceptions.
        var e = Assert.ThrowsAny<Exception>(() => PngReader.Decode(file, "shot.png"));

        Assert.True(e is NotSupportedException or InvalidDataException, e.ToString());
        Assert.Contains("shot.png", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void RefusesTruncatedFiles()
    {
        var file = Encode(Width, Height, Gradient(3), 3, [0, 0, 0, 0, 0], 8, 2);

        // IEND takes 12 bytes, so cutting 20 also removes the last 8 of the IDAT chunk, whose
        // stated length then runs past the end.
        Assert.Throws<InvalidDataException>(() => PngReader.Decode(file.AsSpan(0, file.Length - 20)));
        // Fails at the signature, before any chunk is read.
        Assert.Throws<InvalidDataException>(() => PngReader.Decode("GIF89a-not-a-png"u8));
    }

    /// <summary>Values that differ from each neighbour, so a wrong predictor shows in the pixels.</summary>
    private static byte[] Gradient(int channels)
    {
        var pixels = new byte[Width * Height * channels];
        // The cast wraps at 256: with three channels, byte 0 is 200 and byte 3 is 3 * 37 + 11 +
        // 200 = 322, stored as 66.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i * 37 + (i / channels) * 11 + 200);
        return pixels;
    }

    private static void AssertPixels(byte[] expected, int channels, PngImage image)
    {
        Assert.Equal((Width, Height), (image.Width, image.Height));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * channels;
                Assert.Equal(new Rgb(expected[i], expected[i + 1], expected[i + 2]), image[x, y]);
                // For RGB input the decoder must fill in an alpha of 255.
                Assert.Equal(channels == 4 ? expected[i + 3] : (byte)255, image.AlphaAt(x, y));
            }
        }
    }

    /// <summary>A PNG whose row <c>y</c> is stored with filter <c>filters[y]</c>.</summary>
    private static byte[] Encode(int width, int height, byte[] pixels, int channels, byte[] filters, byte depth, byte colorType, byte interlace = 0)
    {
        var stride = width * channels;
        var raw = new MemoryStream();
        // Disposing the zlib stream writes out its remaining bytes, so this block must close
        // before raw is copied into the IDAT chunk.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(filters[y]);
                for (var i = 0; i < stride; i++)
                {
                    int at = y * stride + i;
                    // Predictions come from the unfiltered pixels, the same values the decoder has
                    // rebuilt by the time it reaches this byte.
                    int left = i >= channels ? pixels[at - channels] : 0;
                    int up = y > 0 ? pixels[at - stride] : 0;
                    int upLeft = y > 0 && i >= channels ? pixels[at - stride - channels] : 0;
                    var predicted = filters[y] switch
                    {
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        4 => Paeth(left, up, upLeft),
                        _ => 0,
                    };
                    // Stores the difference modulo 256, which the decoder's addition undoes: 10 -
                    // 200 is stored as 66, and 66 + 200 wraps back to 10.
                    zlib.WriteByte((byte)(pixels[at] - predicted));
                }
            }
        }
        // The decoder demands exactly 13 bytes; those not set below stay zero.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colorType;
        header[12] = interlace;
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Must choose as the decoder's predictor does, ties included, or rows with filter 4 would not
    /// decode to the input pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length is big-endian and counts the data alone, without type or checksum.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(System.Text.Encoding.ASCII.GetBytes(type));
        output.Write(data);
        // The reader does not check checksums, so a zero one keeps the fixture short.
        output.Write([0, 0, 0, 0]);
    }
}
