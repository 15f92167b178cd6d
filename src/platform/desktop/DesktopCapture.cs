/*
 * Records through an SDL audio stream and hands the samples on in small blocks. TryOpen keeps the
 * receiver and opens the device with OnRecorded, which SDL calls when new data has arrived and
 * which leads to Drain on the right instance.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vanta.Media;

namespace Vanta.Desktop;

/// <summary>The system's default recording device, converted to mono at the capture rate by the sound library.</summary>
public sealed unsafe class DesktopCapture : IAudioCapture
{
    /// <summary>
    /// Room for a fiftieth of a second, 20 ms, of mono samples.
    /// </summary>
    private readonly float[] _block = new float[AudioCapture.SampleRate / 50];
    private readonly DeviceStream<DesktopCapture> _device;
    private CaptureBlock? _deliver;

    public DesktopCapture() => _device = new(this, "Recording without a microphone");

    public int SampleRate => AudioCapture.SampleRate;

    public bool TryOpen(CaptureBlock deliver)
    {
        // Set before opening, since the first recording may arrive before TryOpen returns.
        _deliver = deliver;
        return _device.TryOpen(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, channels: 1, SampleRate, &OnRecorded);
    }

    public void Close() => _device.Close();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRecorded(nint self, SDL_AudioStream* stream, int additionalBytes, int totalBytes) =>
        DeviceStream<DesktopCapture>.Owner(self).Drain(stream);

    private void Drain(SDL_AudioStream* stream)
    {
        int read;
        fixed (float* samples = _block)
        {
            // Reads until the stream is empty (0) or fails (negative). Each pass overwrites the
            // block, so the receiver has to use or copy the samples before it returns.
            while ((read = SDL_GetAudioStreamData(stream, (nint)samples, _block.Length * sizeof(float))) > 0)
                _deliver!(_block.AsSpan(0, read / sizeof(float)));
        }
    }
}
