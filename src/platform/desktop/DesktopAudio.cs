/*
 * Plays the game's mix through an SDL audio stream that asks for samples when it runs short.
 * TryOpen keeps the fill callback and opens the device with OnHungry; from then on SDL calls
 * OnHungry, which finds its DesktopAudio again from the pointer and has Feed produce what is
 * missing.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vanta.Desktop;

/// <summary>The system's default playback device.</summary>
public sealed unsafe class DesktopAudio : IAudioDevice
{
    /// <summary>
    /// Reused for each block, so the fill callback must not count on its samples staying after it
    /// returns.
    /// </summary>
    private readonly float[] _block = new float[1024 * AudioOutput.Channels];
    private readonly DeviceStream<DesktopAudio> _device;
    private AudioFill? _fill;

    public DesktopAudio() => _device = new(this, "Playing without sound");

    /// <summary>
    /// A driver named in the environment is left to decide, with no look for a device. The hint has
    /// to be set before the device is opened, as SDL reads it when it picks a driver.
    /// </summary>
    public bool TryOpen(AudioFill fill)
    {
        // Probing for a device that is not there fills the console with the sound library's complaints.
        if (Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER") is null && !HasSoundDevice())
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        // Set before opening, because OnHungry can be called as soon as the device runs.
        _fill = fill;
        return _device.TryOpen(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
            AudioOutput.Channels,
            AudioOutput.SampleRate,
            &OnHungry
        );
    }

    public void Close() => _device.Close();

    /// <summary>Whether the machine has a sound card or a sound server to reach; elsewhere than Linux, assumed.</summary>
    private static bool HasSoundDevice()
    {
        if (
            !OperatingSystem.IsLinux()
            || GameFolders.Exists("/dev/snd")
            || Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
        )
            return true;
        // Without a sound card, the socket of a PulseAudio or PipeWire server in the user's
        // runtime folder is enough.
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is not null
            && (
                GameFiles.Exists(Path.Join(runtime, "pulse", "native"))
                || GameFiles.Exists(Path.Join(runtime, "pipewire-0"))
            );
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnHungry(nint self, SDL_AudioStream* stream, int missingBytes, int totalBytes) =>
        DeviceStream<DesktopAudio>.Owner(self).Feed(stream, missingBytes / sizeof(float));

    private void Feed(SDL_AudioStream* stream, int missingSamples)
    {
        // A request for two and a half blocks is met with two full ones and a half; the count then
        // drops below zero and ends the loop.
        for (; missingSamples > 0; missingSamples -= _block.Length)
        {
            int count = Math.Min(missingSamples, _block.Length);
            _fill!(_block.AsSpan(0, count));
            fixed (float* samples = _block)
                SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }
}
