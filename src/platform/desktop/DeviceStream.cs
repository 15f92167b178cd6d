namespace Vanta.Desktop;

/// <summary>Opens and closes a stream of a default sound device, as playback and recording both do.</summary>
internal static unsafe class DeviceStream
{
    /// <summary>A started stream of 32-bit samples, or null once the complaint is logged.</summary>
    public static SDL_AudioStream* Open(
        SDL_AudioDeviceID device,
        int channels,
        int rate,
        delegate* unmanaged[Cdecl]<nint, SDL_AudioStream*, int, int, void> callback,
        nint self,
        string complaint
    )
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = channels,
            freq = rate,
        };
        var stream = SDL_OpenAudioDeviceStream(device, &format, callback, self);
        if (stream is not null && SDL_ResumeAudioStreamDevice(stream))
            return stream;
        Log.Info($"{complaint}: {SDL_GetError()}");
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        return null;
    }
}
