using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Audio;

namespace Engine.Backends.Raylib.Audio;

/// <summary>
/// A clip as a WAV file in unmanaged memory. Raylib's music decoder reads from the memory it is
/// given for as long as the stream lives, so the bytes must not move or go away before it does.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    private const int HeaderSize = 44;

    public WavImage(AudioClip clip)
    {
        var samples = clip.Samples.Span;
        Size = HeaderSize + samples.Length * sizeof(short);
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var bytes = new Span<byte>(Data, Size);
        WriteHeader(bytes, clip.SampleRate, samples.Length * sizeof(short));
        MemoryMarshal.AsBytes(samples).CopyTo(bytes[HeaderSize..]);
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    public void Dispose()
    {
        if (Data == null)
            return;
        NativeMemory.Free(Data);
        Data = null;
    }

    private static void WriteHeader(Span<byte> b, int sampleRate, int dataBytes)
    {
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
    }
}
