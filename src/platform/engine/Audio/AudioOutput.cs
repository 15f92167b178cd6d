namespace Vanta;

/// <summary>
/// Where the mix goes. A device pulls it from its own thread; without one, each frame pulls as much as its unscaled time
/// lasted, so that sounds still progress and end, and do so repeatably.
/// </summary>
public static class AudioOutput
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    private const int BlockFrames = 1024;

    private static readonly float[] s_block = new float[BlockFrames * Channels];
    private static AudioFill? s_fill;
    private static double s_framesOwed;

    /// <summary>Raised with each stretch of the finished mix, on the thread that pulled it.</summary>
    public static event Action<ReadOnlySpan<float>>? Mixed;

    /// <summary>Set by the host before the engine starts.</summary>
    public static IAudioDevice? Device { get; set; }

    /// <summary>Whether a device, and so another thread, is pulling the mix.</summary>
    public static bool IsDeviceOpen { get; private set; }

    /// <summary>Makes <paramref name="fill"/> the one source of sound, and opens the device if there is one.</summary>
    public static void Start(AudioFill fill)
    {
        Stop();
        s_fill = fill;
        IsDeviceOpen = Device?.TryOpen(Mix) ?? false;
    }

    public static void Stop()
    {
        if (IsDeviceOpen)
            Device?.Close();
        IsDeviceOpen = false;
        s_fill = null;
        s_framesOwed = 0;
    }

    private static void Mix(Span<float> samples)
    {
        samples.Clear();
        try
        {
            s_fill?.Invoke(samples);
            Mixed?.Invoke(samples);
        }
        catch (Exception exception)
        {
            samples.Clear();
            Log.Exception(exception);
        }
    }

    private static void MixThisFrame()
    {
        if (s_fill is null || IsDeviceOpen)
            return;
        s_framesOwed += (double)Clock.UnscaledDelta * SampleRate;
        while (s_framesOwed > 0.5)
        {
            int frames = Math.Min((int)(s_framesOwed + 0.5), BlockFrames);
            s_framesOwed -= frames;
            Mix(s_block.AsSpan(0, frames * Channels));
        }
    }

    [OnEngineStart]
    private static void JoinFrameLoop() => FrameLoop.Add(FramePhase.EndOfFrame, MixThisFrame);

    [OnEngineStop]
    private static void Reset()
    {
        Stop();
        Mixed = null;
    }
}
