namespace Vanta;

/// <summary>Writes the next stretch of the mix into a cleared buffer of interleaved left and right samples.</summary>
public delegate void AudioFill(Span<float> samples);

/// <summary>The host's loudspeaker.</summary>
public interface IAudioDevice
{
    /// <summary>Starts calling <paramref name="fill"/> on a thread of the device's own; false if there is no device to be had.</summary>
    bool TryOpen(AudioFill fill);

    /// <summary>Stops the calls, waiting for one that is under way.</summary>
    void Close();
}
