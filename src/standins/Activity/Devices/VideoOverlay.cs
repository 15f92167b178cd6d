namespace Tolvara.StandIns;

/// <summary>
/// A video over the game, centred, at a share of the window's height; its sound goes through the mixer. It ends itself
/// when the video ends or fails.
/// </summary>
internal sealed class VideoOverlay : Component
{
    private const int SortingOrder = 29_500;

    private readonly MoviePlayer _player = new();
    private FileBinder? _binder;
    private bool _started;
    private RawImage _picture = null!;
    private float _share = 1;
    private Action<string?>? _ended;

    /// <summary>Whether the video is being opened, or plays.</summary>
    public bool IsPlaying =>
        !_started || _player.Status is MovieStatus.Preparing or MovieStatus.Ready or MovieStatus.Playing;

    /// <param name="share">Of the window's height, from 0 to 1.</param>
    /// <param name="ended">Gets null at the end, or why it could not play.</param>
    public static VideoOverlay Play(string name, string file, float share, bool loop, Action<string?>? ended)
    {
        var root = new SceneObject(name);
        root.KeepAcrossScenes();
        var canvas = root.Add<Canvas>();
        (canvas.Mode, canvas.SortingOrder) = (CanvasMode.Overlay, SortingOrder);
        var overlay = root.Add<VideoOverlay>();
        overlay._picture = UiRect.Create("Picture", root.Transform).Owner.Add<RawImage>();
        overlay._picture.Color = Color.Clear;
        (overlay._share, overlay._ended) = (Math.Clamp(share, 0.05f, 1), ended);
        overlay._player.Loop = loop;
        overlay._player.StatusChanged += overlay.Changed;
        // The file is bound on a worker where a device keeps the wall clock; the player takes it once it is.
        overlay._binder = FileBinder.BindFile(file);
        return overlay;
    }

    public bool Visible
    {
        get => _picture.Enabled;
        set => _picture.Enabled = value;
    }

    public float Volume
    {
        get => _player.Volume;
        set => _player.Volume = value;
    }

    public void Stop() => Owner.Destroy();

    protected override void OnUpdate()
    {
        if (!_started && _binder is { IsDone: true } binder)
            StartBound(binder);
        if (_player.Picture is not { } picture)
            return;
        var height = Screen.Height * _share;
        var size = new Vector2(height * picture.Width / picture.Height, height);
        (_picture.Picture, _picture.Color, _picture.UiRect.Size) = (picture, Color.White, size);
    }

    protected override void OnDestroyed()
    {
        _player.Dispose();
        _binder?.Dispose();
        Finish(null);
    }

    private void StartBound(FileBinder binder)
    {
        _started = true;
        _player.SetFile(binder, binder.Path);
        _player.Start();
    }

    private void Changed(MovieStatus status)
    {
        if (status == MovieStatus.PlayEnd)
            Finish(null);
        else if (status == MovieStatus.Error)
            Finish(_player.Error ?? "the video does not play");
        else
            return;
        Owner.Destroy();
    }

    private void Finish(string? error)
    {
        var ended = _ended;
        _ended = null;
        ended?.Invoke(error);
    }
}
