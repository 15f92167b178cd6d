/*
 * Passes subtitles to one of two callbacks, for plain text or for the four-value form. Each Setup
 * replaces only its own, and Play does nothing while that one is null.
 */
namespace Tolvara.Cutscene;

/// <summary>What the subtitle track is bound to.</summary>
public sealed class SubTitleOutput : Component
{
    private Action<string>? _onSetSub;
    private Action<string, string, int, int>? _onSetSubExtend;

    public void Setup(Action<string>? onSetSub) => _onSetSub = onSetSub;

    public void Setup(Action<string, string, int, int>? onSetSub) => _onSetSubExtend = onSetSub;

    public void Play(string text) => _onSetSub?.Invoke(text);

    public void Play(string name, string content, int audioId, int type) =>
        _onSetSubExtend?.Invoke(name, content, audioId, type);
}
