using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vanta.Desktop;

/// <summary>The system's default playback device.</summary>
public sealed unsafe class DesktopAudio : IAudioDevice
{
    private readonly float[] _block = new float[1024 * AudioOutput.Channels];
    private AudioFill? _fill;
    private SDL_AudioStream* _stream;
    private GCHandle<DesktopAudio> _self;

    public bool TryOpen(AudioFill fill)
    {
        // Probing for a device that is not there fills the console with the sound library's complaints.
        if (Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER") is null && !HasSoundDevice())
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return Decline();
        _fill = fill;
        _self = new(this);
        _stream = DeviceStream.Open(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
            AudioOutput.Channels,
            AudioOutput.SampleRate,
            &OnHungry,
            GCHandle<DesktopAudio>.ToIntPtr(_self),
            "Playing without sound"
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
        _stream = null;
        _self.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>Whether the machine has a sound card or a sound server to reach; elsewhere than Linux, assumed.</summary>
    private static bool HasSoundDevice()
    {
        if (
            !OperatingSystem.IsLinux()
            || Directory.Exists("/dev/snd")
            || Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
        )
            return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is not null
            && (File.Exists(Path.Join(runtime, "pulse", "native")) || File.Exists(Path.Join(runtime, "pipewire-0")));
    }

    private static bool Decline()
    {
        Log.Info($"Playing without sound: {SDL_GetError()}");
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnHungry(nint self, SDL_AudioStream* stream, int missingBytes, int totalBytes) =>
        GCHandle<DesktopAudio>.FromIntPtr(self).Target.Feed(stream, missingBytes / sizeof(float));

    private void Feed(SDL_AudioStream* stream, int missingSamples)
    {
        for (; missingSamples > 0; missingSamples -= _block.Length)
        {
            int count = Math.Min(missingSamples, _block.Length);
            _fill!(_block.AsSpan(0, count));
            fixed (float* samples = _block)
                SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }
}
