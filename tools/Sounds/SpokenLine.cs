using System.Runtime.InteropServices;
using System.Text;

namespace Tolvara.Tools;

/// <summary>A line for the speech synthesiser.</summary>
/// <param name="Voice">A language and a variant, such as "en-gb+f3".</param>
/// <param name="Pitch">From 0 to 99.</param>
/// <param name="Speed">Words a minute.</param>
internal sealed record SpokenLine(string Text, string Voice = "en-gb", int Pitch = 50, int Speed = 150)
{
    private const int WavHeaderBytes = 44;

    public Sound Speak()
    {
        string[] arguments = ["--stdout", "--stdin", "-z", "-v", Voice, "-p", $"{Pitch}", "-s", $"{Speed}"];
        byte[] wav = ExternalTool.Run("espeak-ng", arguments, input => input.Write(Encoding.UTF8.GetBytes(Text)));
        ReadOnlySpan<short> samples = MemoryMarshal.Cast<byte, short>(wav.AsSpan(WavHeaderBytes));
        int rate = BitConverter.ToInt32(wav, 24);
        var sound = new Sound(samples.Length / (double)rate + 0.05, rate);
        for (int i = 0; i < samples.Length; i++)
            sound.Frames[i] = new Vector2(samples[i] / 32768f);
        return sound.Normalize(0.7f).SoftenEnds();
    }
}
