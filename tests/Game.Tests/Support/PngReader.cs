/*
 * Turns PNG bytes into a PngImage in one pass over the chunks followed by two steps on the pixel
 * data. Decode checks the signature, takes the header from IHDR and gathers the IDAT data until
 * IEND; Inflate then unpacks that data, and Unfilter rebuilds the rows and widens RGB to RGBA. The
 * header's size and colour type set the buffer sizes in both steps, so ReadHeader validates them
 * first. The source name is passed along so that error messages tell which file failed.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.Tests.Support;

/// <summary>
/// Decodes the PNG files the game writes: 8-bit RGB or RGBA, not interlaced, any of the five row
/// filters. Anything else is refused with the reason, so a test never reads a misdecoded image.
/// </summary>
public static class PngReader
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path), path);

    public static PngImage Decode(ReadOnlySpan<byte> file, string source = "PNG data")
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException($"{source}: not a PNG file");
        var header = default(Header);
        var sawHeader = false;
        var sawEnd = false;
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        while (!sawEnd)
        {
            // A chunk opens with a 4-byte length and a 4-byte type, so both must be present before
            // they are read.
            if (at + 8 > file.Length)
                throw new InvalidDataException($"{source}: the file ends before its IEND chunk");
            var length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            // The 12 bytes are length, type and the checksum after the data. As a long, the sum
            // cannot overflow for a huge length, and the test must precede the slice below.
            if (length < 0 || at + 12L + length > file.Length)
                throw new InvalidDataException($"{source}: chunk {type} runs past the end of the file");
            var data = file.Slice(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    header = ReadHeader(data, source);
                    sawHeader = true;
                    break;
                case "IDAT":
                    // An image may be split over several IDAT chunks that form a single zlib
                    // stream, so they are joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            // Also steps over the four checksum bytes, whose value is not compared. Chunk types
            // without a case above are skipped the same way.
            at += 12 + length;
        }
        if (!sawHeader)
            throw new InvalidDataException($"{source}: no IHDR chunk");
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        return new PngImage(header.Width, header.Height, Unfilter(Inflate(compressed, header, source), header, source));
    }

    private static Header ReadHeader(ReadOnlySpan<byte> data, string source)
    {
        if (data.Length != 13)
            throw new InvalidDataException($"{source}: IHDR has {data.Length} bytes instead of 13");
        var header = new Header(
            BinaryPrimitives.ReadInt32BigEndian(data),
            BinaryPrimitives.ReadInt32BigEndian(data[4..]),
            data[8], data[9], data[12]);
        if (header.Width <= 0 || header.Height <= 0)
            throw new InvalidDataException($"{source}: size {header.Width}x{header.Height}");
        if (header.BitDepth != 8)
            throw new NotSupportedException($"{source}: bit depth {header.BitDepth} (only 8 is read)");
        if (header.ColorType is not (2 or 6))
            throw new NotSupportedException($"{source}: colour type {header.ColorType} (only RGB 2 and RGBA 6 are read)");
        if (header.Interlace != 0)
            throw new NotSupportedException($"{source}: interlaced images are not read");
        return header;
    }

    private static byte[] Inflate(Stream compressed, Header header, string source)
    {
        // Each row is stored as one filter byte plus its pixel bytes: a 5x5 RGB image needs (15 +
        // 1) * 5 = 80. The 1L makes the product a long.
        var expected = (header.Stride + 1L) * header.Height;
        var raw = new byte[expected];
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            // Throws EndOfStreamException when the data is too short, which the catch rewords with
            // the source and the expected size.
            zlib.ReadExactly(raw);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            throw new InvalidDataException($"{source}: the image data does not inflate to {header.Height} rows of {header.Width} pixels ({e.Message})");
        }
        return raw;
    }

    private static byte[] Unfilter(byte[] raw, Header header, string source)
    {
        var stride = header.Stride;
        var bpp = header.Channels;
        var rows = new byte[stride * header.Height];
        for (var y = 0; y < header.Height; y++)
        {
            var filter = raw[y * (stride + 1)];
            if (filter > 4)
                throw new InvalidDataException($"{source}: row {y} has filter type {filter} (0..4 exist)");
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // Points into the rows already rebuilt, not the filtered input, so rows must be
            // decoded from top to bottom.
            var above = y == 0 ? Span<byte>.Empty : rows.AsSpan((y - 1) * stride, stride);
            for (var i = 0; i < stride; i++)
            {
                // The neighbour is the same channel one pixel back, hence bpp bytes rather than
                // one. Neighbours outside the image count as 0.
                int left = i >= bpp ? row[i - bpp] : 0;
                int up = above.IsEmpty ? 0 : above[i];
                int upLeft = i >= bpp && !above.IsEmpty ? above[i - bpp] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    _ => Paeth(left, up, upLeft),
                };
                // The cast keeps the sum modulo 256, as PNG filters require: 200 + 100 gives 44.
                row[i] = (byte)(line[i] + predicted);
            }
        }
        return bpp == 4 ? rows : ToRgba(rows, header.Width * header.Height);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 50, 60 and 40
    /// the estimate is 70, the distances are 20, 10 and 30, and the result is 60.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] rgb, int pixels)
    {
        var rgba = new byte[pixels * 4];
        for (var p = 0; p < pixels; p++)
        {
            rgba[p * 4] = rgb[p * 3];
            rgba[p * 4 + 1] = rgb[p * 3 + 1];
            rgba[p * 4 + 2] = rgb[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }
        return rgba;
    }

    private readonly record struct Header(int Width, int Height, byte BitDepth, byte ColorType, byte Interlace)
    {
        public int Channels => ColorType == 6 ? 4 : 3;

        /// <summary>
        /// Throws OverflowException for an extreme width instead of wrapping to a wrong buffer
        /// size.
        /// </summary>
        public int Stride => checked(Width * Channels);
    }
}
