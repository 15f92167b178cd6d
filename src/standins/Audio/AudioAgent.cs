/*
 * Plays one clip at a time as a background task and tells a listener how it goes. PlayAudio
 * cancels the task before it and gives the new one its own token; Play loads the clip, starts the
 * player and waits in Report until the clip ends or the token is cancelled. _state is the answer
 * to callers, kept under _lock: Loading, then Playing or Paused, then Ended, or Idle after a stop
 * or a failed load. The sound comes from a single ClipPlayer, made when first needed and reused.
 */
namespace Tolvara.StandIns;

/// <summary>
/// The audio player for files and addresses, with rate, seek and volume, and six events; progress every 250 ms. It
/// plays on the voice bus. Every answer leaves on the SDK's thread.
/// </summary>
[JavaName("com.zorak.vanta.activity.AudioAgent")]
internal sealed partial class AudioAgent
{
    private static readonly TimeSpan s_progressEvery = TimeSpan.FromMilliseconds(250);

    // Replaced as soon as another game's stand-in asks for it.
    [SurvivesEngineStop]
    private static AudioAgent? s_instance;

    /// <summary>
    /// Guards the fields of _state, and in the recorder's half the pair of _recorder and
    /// _recording.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly AudioPlayerState _state = new() { rate = 1 };
    private ClipPlayer? _player;
    private IAudioPlayerListener? _listener;
    private CancellationTokenSource _playing = new();

    private VoiceStandIn Sdk { get; } = VoiceStandIn.Current;

    private ClipPlayer Player => _player ??= new ClipPlayer("Voice");

    public static AudioAgent getInstance() => s_instance?.Sdk == VoiceStandIn.Current ? s_instance : s_instance = new();

    public void SetAudioPlayerListener(IAudioPlayerListener listener) => _listener = listener;

    public void PlayAudio(string? audioUrl, float rate, int startPosition)
    {
        // Must come before _playing is replaced, since it cancels whichever source the field
        // holds.
        StopAudio();
        // The task takes its token from the local, so a later PlayAudio that swaps the field
        // cannot hand this task the wrong one.
        var playing = _playing = new CancellationTokenSource();
        lock (_lock)
            (_state.audioUrl, _state.rate, _state.startPosition, _state.duration, _state.playState) = (
                audioUrl,
                rate,
                startPosition,
                0,
                AudioPlayerState.Loading
            );
        _ = Task.Run(() => Play(audioUrl, rate, startPosition, playing.Token));
    }

    public void PauseAudio() => SetPaused(true);

    public void ResumeAudio() => SetPaused(false);

    public void StopAudio()
    {
        _playing.Cancel();
        // Reads the field, not the property, so that a stop before any play makes no player.
        _player?.Stop();
        lock (_lock)
            _state.playState = AudioPlayerState.Idle;
    }

    public void SetRate(float rate)
    {
        Player.Rate = rate;
        // Read back from the player, so _state holds the rate it really took.
        lock (_lock)
            _state.rate = Player.Rate;
    }

    /// <summary>
    /// Percent to a fraction: 50 gives 0.5, and 150 is held at 1.
    /// </summary>
    public void SetVolume(int volume) => Player.Volume = Math.Clamp(volume, 0, 100) / 100f;

    public void Seek(int position) => Player.Seek(position / 1000.0);

    public object GetAudioPlayerInfo()
    {
        lock (_lock)
        {
            // A copy, so the caller cannot change _state. Its startPosition is where the player is
            // now, 2.5 s giving 2500, and 0 while there is no player.
            return new AudioPlayerState
            {
                audioUrl = _state.audioUrl,
                rate = _state.rate,
                startPosition = _player is { } player ? (int)(player.Position * 1000) : 0,
                duration = _state.duration,
                playState = _state.playState,
            };
        }
    }

    /// <summary>
    /// Loads the clip only to measure it; the player and _state are untouched. A clip of 1.2346 s
    /// answers 1235.
    /// </summary>
    public void GetAudioUrlDuration(string? url, IGetAudioDurationCallback callback) =>
        _ = Task.Run(async () =>
        {
            int duration = 0;
            try
            {
                duration = (int)Math.Round(AudioClip.Load(await AudioSources.Fetch(url)).Seconds * 1000);
            }
            catch (Exception exception) when (Unplayable(exception))
            {
                // This answer has no failure: an address that cannot be played lasts nothing.
            }
            Sdk.Answer(() => callback.onResult(url, duration));
        });

    private void SetPaused(bool paused)
    {
        lock (_lock)
        {
            // A pause or resume while idle, loading or ended is ignored, so it cannot make _state
            // claim a clip that is not there.
            if (_state.playState is not (AudioPlayerState.Playing or AudioPlayerState.Paused))
                return;
            _state.playState = paused ? AudioPlayerState.Paused : AudioPlayerState.Playing;
        }
        Player.IsPaused = paused;
    }

    private async Task Play(string? address, float rate, int startPosition, CancellationToken cancel)
    {
        Tell(listener => listener.playLoading());
        AudioClip clip;
        try
        {
            clip = AudioClip.Load(await AudioSources.Fetch(address));
        }
        catch (Exception exception) when (Unplayable(exception))
        {
            lock (_lock)
                _state.playState = AudioPlayerState.Idle;
            // A VoiceException carries its own code; every other failure to load is reported as
            // BadFile.
            var code = exception is VoiceException voice ? voice.Code : VoiceCodes.BadFile;
            Tell(listener => listener.playLoadingEnd());
            Tell(listener => listener.playError(code, exception.Message));
            return;
        }
        // Fetch takes no token, so a stop during the load is first noticed here. Without this
        // check the old clip would start over a newer one.
        if (cancel.IsCancellationRequested)
            return;
        // The player is reused, so a pause left from the last clip has to be lifted before this
        // one plays.
        var player = Player;
        (player.Rate, player.IsPaused) = (rate, false);
        player.Play(clip, startPosition / 1000.0);
        int duration = (int)Math.Round(clip.Seconds * 1000);
        lock (_lock)
            (_state.duration, _state.playState, _state.rate) = (duration, AudioPlayerState.Playing, player.Rate);
        Tell(listener => listener.playLoadingEnd());
        Tell(listener => listener.beginPlaying(address));
        await Report(player, duration, cancel);
        // Report returns in the same way after a stop as at the clip's end; only the token tells
        // them apart, and a stopped clip gets no endPlaying.
        if (cancel.IsCancellationRequested)
            return;
        lock (_lock)
            _state.playState = AudioPlayerState.Ended;
        // The last poll may lie up to one interval before the end, so the listener is told the
        // full duration once more.
        Tell(listener => listener.onPlayProgress(duration, duration, false));
        Tell(listener => listener.endPlaying(address));
    }

    private async Task Report(ClipPlayer player, int duration, CancellationToken cancel)
    {
        try
        {
            while (player.IsPlaying)
            {
                // Position and pause are read now, not in the lambda, which runs later on the
                // SDK's thread when both may have moved on.
                var position = (int)(player.Position * 1000);
                var isPlaying = !player.IsPaused;
                Tell(listener => listener.onPlayProgress(position, duration, isPlaying));
                await Task.Delay(s_progressEvery, cancel);
            }
        }
        catch (OperationCanceledException)
        {
            // Stopped, or another play began.
        }
    }

    private void Tell(Action<IAudioPlayerListener> message)
    {
        // The listener is held from here on: replacing it does not redirect messages already
        // handed over, and with none set the message is dropped.
        if (_listener is { } listener)
            Sdk.Answer(() => message(listener));
    }

    /// <summary>
    /// The ways in which fetching or decoding may fail. TaskCanceledException is here because
    /// HttpClient reports its timeout with it.
    /// </summary>
    private static bool Unplayable(Exception exception) =>
        exception
            is VoiceException
                or IOException
                or InvalidDataException
                or HttpRequestException
                or TaskCanceledException
                or UnauthorizedAccessException;
}
