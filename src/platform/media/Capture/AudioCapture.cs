namespace Vanta.Media;

/// <summary>
/// The one capture device, shared by all who listen: opened by the first, closed when the last stops. Every listener
/// hears mono blocks at <see cref="SampleRate"/>, on the device's thread.
/// </summary>
public static class AudioCapture
{
    public const int SampleRate = 16000;

    private static readonly Lock s_lock = new();
    private static readonly List<CaptureBlock> s_listeners = [];
    private static CaptureBlock[] s_snapshot = [];
    private static LinearResampler? s_resampler;
    private static float[] s_resampled = [];
    private static bool s_isOpen;

    /// <summary>Set by the host before anyone listens.</summary>
    public static IAudioCapture? Device { get; set; }

    /// <summary>Whether the device is delivering.</summary>
    public static bool IsOpen => s_isOpen;

    /// <summary>Hears the device until the result is disposed. Without a device it hears nothing, and says so in the log.</summary>
    public static IDisposable Listen(CaptureBlock listener)
    {
        lock (s_lock)
        {
            s_listeners.Add(listener);
            s_snapshot = [.. s_listeners];
            if (!s_isOpen)
                OpenDevice();
        }
        return new Subscription(listener);
    }

    private static void OpenDevice()
    {
        if (Device is not { } device)
        {
            Log.Warning("There is no capture device: recording hears silence.");
            return;
        }
        s_resampler = device.SampleRate == SampleRate ? null : new LinearResampler(device.SampleRate, SampleRate);
        s_isOpen = device.TryOpen(Deliver);
        if (!s_isOpen)
            Log.Warning("The capture device could not be opened: recording hears silence.");
    }

    private static void Stop(CaptureBlock listener)
    {
        IAudioCapture? closing = null;
        lock (s_lock)
        {
            s_listeners.Remove(listener);
            s_snapshot = [.. s_listeners];
            if (s_listeners.Count == 0 && s_isOpen)
                (closing, s_isOpen) = (Device, false);
        }
        // Outside the lock: closing waits for a delivery, which may be waiting for the lock.
        closing?.Close();
    }

    private static void Deliver(ReadOnlySpan<float> samples)
    {
        if (s_resampler is { } resampler)
        {
            int room = resampler.OutputCountFor(samples.Length);
            if (s_resampled.Length < room)
                s_resampled = new float[room * 2];
            samples = s_resampled.AsSpan(0, resampler.Convert(samples, s_resampled));
        }
        foreach (var listener in Volatile.Read(ref s_snapshot))
        {
            try
            {
                listener(samples);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    [OnEngineStop]
    private static void Reset()
    {
        if (s_isOpen)
            Device?.Close();
        lock (s_lock)
        {
            s_listeners.Clear();
            (s_snapshot, s_isOpen, s_resampler) = ([], false, null);
        }
    }

    private sealed class Subscription(CaptureBlock listener) : IDisposable
    {
        private int _disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 0)
                Stop(listener);
        }
    }
}
