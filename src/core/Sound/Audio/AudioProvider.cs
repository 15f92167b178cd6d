/*
 * Ties the audio manager to its public and internal interfaces under one service name, and lets a
 * core register it through UseAudio.
 */
namespace Tolvara.Core;

/// <summary>Provides <see cref="IAudio"/>.</summary>
[OrbixServiceProviderOrder(100)]
internal sealed class AudioProvider() : ServiceProvider<IAudio, IAudioInternal, AudioManager>("Orbix.Audio");

/// <summary>Registers the audio service.</summary>
public static class AudioProviderExtensions
{
    public static IOrbixCore UseAudio(this IOrbixCore core) => core.RegisterServiceProvider(new AudioProvider());
}
