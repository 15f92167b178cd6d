namespace Vanta.Media;

/// <summary>Delivers one block of mono samples, on the capture's own thread.</summary>
public delegate void CaptureBlock(ReadOnlySpan<float> samples);

/// <summary>A source of recorded sound: a microphone, or something that stands in for one.</summary>
public interface IAudioCapture
{
    /// <summary>Samples a second of what it delivers.</summary>
    int SampleRate { get; }

    /// <summary>Starts delivering to <paramref name="deliver"/> on a thread of its own; false when there is nothing to record.</summary>
    bool TryOpen(CaptureBlock deliver);

    /// <summary>Stops the deliveries, waiting for one that is under way.</summary>
    void Close();
}
