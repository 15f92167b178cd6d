using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vanta.Media;

namespace Vanta.Desktop;

/// <summary>The system's default recording device, converted to mono at the capture rate by the sound library.</summary>
public sealed unsafe class DesktopCapture : IAudioCapture
{
    private readonly float[] _block = new float[AudioCapture.SampleRate / 50];
    private CaptureBlock? _deliver;
    private SDL_AudioStream* _stream;
    private GCHandle<DesktopCapture> _self;

    public int SampleRate => AudioCapture.SampleRate;

    public bool TryOpen(CaptureBlock deliver)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return Decline();
        _deliver = deliver;
        _self = new(this);
        _stream = DeviceStream.Open(
            SDL_AUDIO_DEVICE_DEFAULT_RECORDING,
            channels: 1,
            SampleRate,
            &OnRecorded,
            GCHandle<DesktopCapture>.ToIntPtr(_self),
            "Recording without a microphone"
        );
        if (_stream is not null)
            return true;
        Close();
        return false;
    }

    public void Close()
    {
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        else if (!_self.IsAllocated)
            return;
        _stream = null;
        _self.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private static bool Decline()
    {
        Log.Info($"Recording without a microphone: {SDL_GetError()}");
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRecorded(nint self, SDL_AudioStream* stream, int additionalBytes, int totalBytes) =>
        GCHandle<DesktopCapture>.FromIntPtr(self).Target.Drain(stream);

    private void Drain(SDL_AudioStream* stream)
    {
        int read;
        fixed (float* samples = _block)
        {
            while ((read = SDL_GetAudioStreamData(stream, (nint)samples, _block.Length * sizeof(float))) > 0)
                _deliver!(_block.AsSpan(0, read / sizeof(float)));
        }
    }
}
