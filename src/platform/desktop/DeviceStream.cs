using System.Runtime.InteropServices;

namespace Vanta.Desktop;

/// <summary>
/// A started stream of 32-bit samples on a default sound device, whose callbacks reach <typeparamref name="TOwner"/>
/// through a handle that lives as long as the stream. Playback and recording both open theirs this way.
/// </summary>
internal sealed unsafe class DeviceStream<TOwner>(TOwner owner, string complaint)
    where TOwner : class
{
    private SDL_AudioStream* _stream;
    private GCHandle<TOwner> _self;

    /// <summary>False once the sound library's complaint is logged.</summary>
    public bool TryOpen(
        SDL_AudioDeviceID device,
        int channels,
        int rate,
        delegate* unmanaged[Cdecl]<nint, SDL_AudioStream*, int, int, void> callback
    )
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return Decline();
        _self = new(owner);
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = channels,
            freq = rate,
        };
        _stream = SDL_OpenAudioDeviceStream(device, &format, callback, GCHandle<TOwner>.ToIntPtr(_self));
        if (_stream is not null && SDL_ResumeAudioStreamDevice(_stream))
            return true;
        Decline();
        Close();
        return false;
    }

    /// <summary>Stops the callbacks, waiting for one that is under way.</summary>
    public void Close()
    {
        if (!_self.IsAllocated)
            return;
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        _stream = null;
        _self.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    public static TOwner Owner(nint self) => GCHandle<TOwner>.FromIntPtr(self).Target;

    private bool Decline()
    {
        Log.Info($"{complaint}: {SDL_GetError()}");
        return false;
    }
}
