/*
 * Turns a whole sound file in memory into a Wave. Decode picks a reader by the first four bytes,
 * and both readers return interleaved samples, channel count and rate. Decode then checks that
 * result in one place for both formats. ReadWav gets the bytes after the 12-byte RIFF header and
 * has FindChunk look up its chunks, whatever their order.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using NVorbis;

namespace Vanta.Media;

/// <summary>Reads Ogg Vorbis, and WAV of 16-bit or floating-point samples.</summary>
internal static class WaveDecoder
{
    /// <exception cref="InvalidDataException">The file is neither, or holds no sound.</exception>
    public static Wave Decode(byte[] file)
    {
        (float[] samples, int channels, int rate) = file.AsSpan() switch
        {
            var bytes when bytes.StartsWith("OggS"u8) => ReadVorbis(file),
            var bytes when bytes.StartsWith("RIFF"u8) && bytes.Length > 12 => ReadWav(bytes[12..]),
            _ => throw new InvalidDataException("neither Ogg Vorbis nor WAV"),
        };
        // This must come before the Wave is made, which divides by both numbers and reads one or
        // two samples a frame.
        if (channels is not (1 or 2) || rate <= 0)
            throw new InvalidDataException($"{channels} channels at {rate} Hz cannot be played");
        // One such sample would stay in the buses' filters for good.
        if (!Array.TrueForAll(samples, float.IsFinite))
            throw new InvalidDataException("a sample is not a number");
        var wave = new Wave(samples, channels, rate);
        // Length counts in frames of the mix, so a sound too short to fill one is refused like an
        // empty one.
        return wave.MixFrames > 0 ? wave : throw new InvalidDataException("it holds no samples");
    }

    private static (float[], int, int) ReadVorbis(byte[] file)
    {
        using var reader = new VorbisReader(new MemoryStream(file));
        float[] samples = new float[reader.TotalSamples * reader.Channels];
        int filled = 0;
        // A stream that ends early leaves the rest at zero, as silence.
        while (filled < samples.Length && reader.ReadSamples(samples.AsSpan(filled)) is > 0 and int count)
            filled += count;
        return (samples, reader.Channels, reader.SampleRate);
    }

    private static (float[], int, int) ReadWav(ReadOnlySpan<byte> chunks)
    {
        ReadOnlySpan<byte> format = FindChunk(chunks, "fmt "u8);
        ReadOnlySpan<byte> data = FindChunk(chunks, "data"u8);
        if (format.Length < 16)
            throw new InvalidDataException("it has no format chunk");
        // Dividing by 32768 maps -32768 to -1 and 16384 to 0.5.
        float[] samples = (Encoding: format[0], Bits: format[14]) switch
        {
            (1, 16) => Array.ConvertAll(MemoryMarshal.Cast<byte, short>(data).ToArray(), sample => sample / 32768f),
            (3, 32) => MemoryMarshal.Cast<byte, float>(data).ToArray(),
            _ => throw new InvalidDataException("only 16-bit and floating-point samples can be played"),
        };
        return (samples, format[2], BinaryPrimitives.ReadInt32LittleEndian(format[4..]));
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> name)
    {
        while (chunks.Length >= 8)
        {
            // A file that was written to a pipe claims to be longer than it is.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(chunks[4..]), chunks.Length - 8);
            if (chunks.StartsWith(name))
                return chunks.Slice(8, size);
            // Chunks are padded to even length: size 5 skips 8 + 5 + 1 = 14 bytes. The limit
            // allows for a last chunk without padding.
            chunks = chunks[Math.Min(8 + size + size % 2, chunks.Length)..];
        }
        return [];
    }
}
