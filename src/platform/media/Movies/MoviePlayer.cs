namespace Vanta.Media;

/// <summary>
/// Plays a list of video files into a texture and through the mixer, in unscaled time. Its events are raised in the
/// frame's update, never from inside a call.
/// </summary>
public sealed class MoviePlayer : IDisposable
{
    private static readonly List<MoviePlayer> s_all = [];

    private readonly Queue<MovieEntry> _playlist = [];
    private MovieEntry? _latest;
    private MovieReel? _reel;
    private MovieReel? _nextReel;
    private MovieStatus _reportedStatus;
    private string _subtitle = "";
    private bool _startWhenReady;

    public MoviePlayer() => s_all.Add(this);

    public event Action<MovieStatus>? StatusChanged;

    /// <summary>Raised with each line, and with an empty text when it goes.</summary>
    public event Action<string>? SubtitleChanged;

    public MovieStatus Status { get; private set; }

    /// <summary>What went wrong, while the status is <see cref="MovieStatus.Error"/>.</summary>
    public string? Error { get; private set; }

    /// <summary>The last file of the playlist repeats.</summary>
    public bool Loop { get; set; }

    public bool IsPaused { get; private set; }

    public float Volume { get; set; } = 1;

    /// <summary>The subtitles of files that are prepared from now on; -1 for none.</summary>
    public int SubtitleChannel { get; set; } = -1;

    /// <summary>Seconds into the file at which the next <see cref="Prepare"/> begins.</summary>
    public double SeekTime { get; set; }

    /// <summary>Seconds into the current file.</summary>
    public double Time => _reel?.Time ?? 0;

    /// <summary>The latest picture, with the file's transparency. It stays when the movie ends.</summary>
    public Texture2D? Picture { get; private set; }

    /// <summary>Raised when <see cref="Picture"/> holds new pixels, which have not been applied yet.</summary>
    internal event Action<Texture2D>? PictureDecoded;

    /// <param name="binder">The bound file; without one, <paramref name="file"/> is a path in the content.</param>
    public void SetFile(FileBinder? binder, string file, MovieSetMode mode = MovieSetMode.New)
    {
        if (mode == MovieSetMode.New)
            Stop();
        _playlist.Enqueue(MovieEntry.Of(binder, file, repeats: mode == MovieSetMode.AppendRepeatedly));
    }

    /// <summary>Opens the next file of the playlist or, if that is empty, the latest again.</summary>
    public void Prepare()
    {
        if (_reel is not null || !s_all.Contains(this))
            return;
        _latest = _playlist.TryDequeue(out MovieEntry? entry) ? entry : _latest;
        _reel = new MovieReel(_latest ?? new("", false, "no file has been set"), SubtitleChannel, SeekTime);
        (Status, Error, SeekTime) = (MovieStatus.Preparing, null, 0);
    }

    /// <summary>Plays as soon as it is ready and not paused.</summary>
    public void Start()
    {
        Prepare();
        _startWhenReady = true;
    }

    public void Pause(bool paused) => IsPaused = paused;

    /// <summary>Also empties the playlist. A pause ends with the movie that it held; one set beforehand waits for the next.</summary>
    public void Stop()
    {
        _playlist.Clear();
        IsPaused &= _reel is null;
        End(MovieStatus.Stopped);
    }

    /// <summary>Stops, but leaves the current file at the head of the playlist: set <see cref="SeekTime"/> and start again.</summary>
    public void StopForSeek()
    {
        if (_reel is null)
            return;
        MovieEntry[] entries = [_reel.Entry, .. _playlist];
        _playlist.Clear();
        Array.ForEach(entries, _playlist.Enqueue);
        End(MovieStatus.Stopped);
    }

    public void Dispose()
    {
        Stop();
        s_all.Remove(this);
        Picture.OrNull()?.Destroy();
        (StatusChanged, SubtitleChanged, Picture) = (null, null, null);
    }

    private void End(MovieStatus status)
    {
        _reel?.Dispose();
        _nextReel?.Dispose();
        (_reel, _nextReel, _startWhenReady, Status) = (null, null, false, status);
    }

    private void Update()
    {
        ReportStatus();
        _reel?.CatchUp();
        if (_reel?.Error is { } error)
            Fail($"The movie {_reel.Entry.Path} cannot be played: {error}");
        else if (_reel is { IsReady: true } && Status == MovieStatus.Preparing)
        {
            ShowPicture(_reel);
            Status = MovieStatus.Ready;
        }
        ReportStatus();

        if (Status == MovieStatus.Ready && _startWhenReady && !IsPaused)
            Status = MovieStatus.Playing;
        if (Status == MovieStatus.Playing && _reel is not null)
            Play(_reel);
        ReportSubtitle();
        ReportStatus();
    }

    private void Play(MovieReel reel)
    {
        (reel.Sound.IsPlaying, reel.Sound.Volume) = (!IsPaused, Volume);
        ShowPicture(reel);
        OpenNextReel(reel.Entry);
        _nextReel?.CatchUp();
        reel.Sound.Follower = reel.EndsWithItsSound && _nextReel is { IsReady: true } ? _nextReel.Sound : null;
        if (!reel.HasEnded)
            return;
        if (_nextReel is null)
            End(MovieStatus.PlayEnd);
        else if (_nextReel.IsReady || _nextReel.Error is not null)
        {
            reel.Sound.HandOverTo(_nextReel.Sound);
            reel.Dispose();
            (_reel, _latest, _nextReel) = (_nextReel, _nextReel.Entry, null);
            _playlist.TryDequeue(out _);
        }
    }

    // It is opened ahead of time, so that a loop or a playlist does not stall.
    private void OpenNextReel(MovieEntry current)
    {
        MovieEntry? next =
            _playlist.TryPeek(out MovieEntry? queued) ? queued
            : Loop || current.Repeats ? current
            : null;
        if (next == _nextReel?.Entry)
            return;
        _nextReel?.Dispose();
        _nextReel = next is null ? null : new MovieReel(next, SubtitleChannel, startTime: 0);
    }

    private void ShowPicture(MovieReel reel)
    {
        Int2 size = reel.Info.Size;
        if (Picture.IsMissing() || Picture.Width != size.X || Picture.Height != size.Y)
        {
            Picture.OrNull()?.Destroy();
            Picture = new Texture2D(size.X, size.Y) { Name = "Movie", Wrap = TextureWrap.Clamp };
        }
        if (!reel.TakePicture(Picture.RawData<byte>()))
            return;
        if (PictureDecoded is null)
            Picture.Apply(generateMips: false);
        PictureDecoded.RaiseEach(Picture);
    }

    private void Fail(string message)
    {
        _playlist.Clear();
        End(MovieStatus.Error);
        Log.Error(Error = message);
    }

    private void ReportStatus()
    {
        if (_reportedStatus != Status)
            StatusChanged.RaiseEach(_reportedStatus = Status);
    }

    private void ReportSubtitle()
    {
        string subtitle = Status == MovieStatus.Playing ? _reel?.Subtitle ?? "" : "";
        if (subtitle != _subtitle)
            SubtitleChanged.RaiseEach(_subtitle = subtitle);
    }

    private static void UpdateAll()
    {
        using var scratch = ScratchList<MoviePlayer>.Rent(out List<MoviePlayer> players);
        players.AddRange(s_all);
        foreach (MoviePlayer player in players)
            player.Update();
    }

    [OnEngineStart]
    private static void JoinFrameLoop() => FrameLoop.Add(FramePhase.Update, UpdateAll);

    [OnEngineStop]
    private static void StopAll()
    {
        s_all.ForEach(player => player.Stop());
        s_all.Clear();
    }
}
