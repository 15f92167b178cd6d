namespace Tolvara.Core;

/// <summary>Plays a movie of the local storage, with subtitles; a click shows a skip button. It is hidden until then.</summary>
public sealed class SonavoMoviePlayer : UiMovieController
{
    /// <summary>The movie that <see cref="PlayMovie()"/> plays, below the folder of movies.</summary>
    public string RelativePath = "";

    /// <summary>Raised when the movie ends or is skipped. Hiding the object again is up to its handlers.</summary>
    public EventList OnPlayFinish = new();

    public Button? skipBtn;

    private string nowName = "";
    private Typewriter? txtAnimatorPlayer;

    private ISonavo _sonavo => field ??= OrbixCore.Require<ISonavo>();

    public void PlayMovie()
    {
        if (!string.IsNullOrEmpty(RelativePath))
            PlayMovie(RelativePath);
    }

    public void PlayMovie(string relativePath)
    {
        nowName = relativePath;
        skipBtn.OrNull()?.Owner.Active = false;
        _sonavo.SetPackageFile(this, relativePath, ShowAndStart, MovieSetMode.New);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Player.StatusChanged += OnStatusChanged;
        Player.SubtitleChanged += line => txtAnimatorPlayer.OrNull()?.ShowText(line);
        Player.SubtitleChannel = 0;
        txtAnimatorPlayer = GetInChildren<Typewriter>(includeInactive: true);
        skipBtn.OrNull()?.Clicked.Add(Skip);
        Get<Button>()?.Clicked.Add(ToggleSkipButton);
        // An object that was inactive from the start is created only now, by the movie that is showing it.
        Owner.Active = nowName.Length > 0;
    }

    private void ShowAndStart()
    {
        Owner.Active = true;
        Player.Start();
    }

    private void ToggleSkipButton()
    {
        if (skipBtn.IsAlive())
            skipBtn.Owner.Active = !skipBtn.Owner.Active;
    }

    private void Skip()
    {
        if (Player.Status != MovieStatus.Playing)
            return;
        Player.Stop();
        (string skipped, nowName) = (nowName, "");
        Finish(skipped);
    }

    private void OnStatusChanged(MovieStatus status)
    {
        if (status == MovieStatus.PlayEnd)
            Finish(nowName);
    }

    // The name is taken beforehand: a handler may start the next movie, whose file must stay bound.
    private void Finish(string movie)
    {
        OnPlayFinish.Invoke();
        if (movie.Length > 0)
            _sonavo.ReleaseFileBinder(movie);
    }
}
