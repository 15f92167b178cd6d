using Concentus;
using Concentus.Enums;

namespace Tolvara.StandIns;

/// <summary>Opus at the capture rate in frames of 20 ms, as every member and the relay speak it.</summary>
internal static class VoiceCodec
{
    public const int SampleRate = AudioCapture.SampleRate;
    public const int FrameSamples = SampleRate / 50;
    public const int MaxPacket = 1276;

    private const int Bitrate = 24000;

    static VoiceCodec() => OpusCodecFactory.AttemptToUseNativeLibrary = false;

    public static IOpusEncoder Encoder()
    {
        var encoder = OpusCodecFactory.CreateEncoder(
            SampleRate,
            1,
            OpusApplication.OPUS_APPLICATION_RESTRICTED_LOWDELAY
        );
        // The relay encodes one stream for every listener, so it buys speed with a little quality.
        (encoder.Bitrate, encoder.Complexity) = (Bitrate, 0);
        return encoder;
    }

    public static IOpusDecoder Decoder() => OpusCodecFactory.CreateDecoder(SampleRate, 1);

    /// <summary>A level from 0 to 100 for a frame's loudness; full scale is 100.</summary>
    public static int Level(ReadOnlySpan<float> frame)
    {
        float sum = 0;
        foreach (var sample in frame)
            sum += sample * sample;
        var rms = MathF.Sqrt(sum / Math.Max(frame.Length, 1));
        // Decibels from -60 to 0 spread over the range, as a meter shows them.
        return rms <= 0.001f ? 0 : Math.Clamp((int)MathF.Round((20 * MathF.Log10(rms) + 60) * 100 / 60), 0, 100);
    }
}
