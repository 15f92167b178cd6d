using System.Collections.Concurrent;

namespace Vanta.Media;

/// <summary>Logs each fault of the sound content once, so that a missing footstep does not flood the log.</summary>
public sealed class SoundErrorHandler : Component
{
    private readonly ConcurrentDictionary<string, bool> _logged = new();

    protected override void OnEnabled() => SoundSystem.ErrorHandler = LogOnce;

    protected override void OnDisabled() => SoundSystem.ErrorHandler = null;

    private void LogOnce(ContentException error)
    {
        if (_logged.TryAdd(error.Message, true))
            Log.Exception(error, this);
    }
}
