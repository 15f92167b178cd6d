namespace Tolvara.StandIns;

/// <summary>Plays one voice file at a time on the voice bus and tells when it has played to its end.</summary>
internal sealed class MessagePlayer
{
    private static readonly TimeSpan s_pollEvery = TimeSpan.FromMilliseconds(20);

    private ClipPlayer? _player;
    private CancellationTokenSource _playing = new();

    public float Volume
    {
        get;
        set
        {
            field = value;
            _player?.Volume = value;
        }
    } = 1;

    /// <summary>A new play ends the one before without an answer.</summary>
    public async Task Play(string path, Action done)
    {
        Stop();
        var playing = _playing = new CancellationTokenSource();
        var clip = await Task.Run(() => AudioClip.Load(path));
        var player = _player ??= new ClipPlayer("Voice");
        player.Volume = Volume;
        player.Play(clip);
        try
        {
            while (player.IsPlaying)
                await Task.Delay(s_pollEvery, playing.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!playing.IsCancellationRequested)
            done();
    }

    public void Stop()
    {
        _playing.Cancel();
        _player?.Stop();
    }
}
