/*
 * Plays movies on one shared player, hands out a limited number of extra ones, and keeps the
 * binders of files that are bound before playing. Play and PlayList aim the shared player at a
 * graphic, set its files and prepare it; the Ready status then starts it and PlayEnd runs the
 * caller's callback. Extra players get their files through SetPackageFile, and their status is not
 * followed here. Binders from both routes stay in path2BinderDic until their key is bound again or
 * released.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolvara.Core;

/// <summary>The service's movie players, one shared and a few extra, and the files that are bound for them.</summary>
internal sealed class SonavoMovies
{
    private const string ControllerName = "SonavoMovieControlUI";
    private const int FromLocalStorage = 1;

    private readonly SceneObject mSonavo_Root_Go;
    private readonly UiMovieController mSonavoMovieControlUI;
    /// <summary>
    /// Keyed by the resolved path for Play, but by the caller's own filePath for SetPackageFile,
    /// since ReleaseFileBinder looks that name up.
    /// </summary>
    private readonly Dictionary<string, FileBinder> path2BinderDic = [];
    private readonly Dictionary<UiMovieController, int> specialDic = [];
    /// <summary>
    /// Rises and falls with the number of extra players, so a number is used again after a release;
    /// specialDic tells players apart by controller, not by number.
    /// </summary>
    private int specialNum;
    private Action? mMovieCallback;
    /// <summary>
    /// A second copy of the callback given to AimAt. A PlayEnd that arrives before the new movie is
    /// Ready uses up mMovieCallback, and Ready then restores it from here.
    /// </summary>
    private Action? tempEndCallBack;

    public SonavoMovies(SceneObject root)
    {
        mSonavo_Root_Go = root;
        mSonavoMovieControlUI = AddController(root.ChildNamed(ControllerName), MovieRenderMode.WhileVisible);
        Shared.StatusChanged += OnSharedStatusChanged;
    }

    public MoviePlayer Shared => mSonavoMovieControlUI.Player;

    /// <summary>Called once, when the shared player is next ready.</summary>
    public Action? OnRenderPrepared { get; set; }

    public async Task Play(Graphic graphic, string movieFile, Action? action, bool isLoop, int type)
    {
        string? path = null;
        if (type == FromLocalStorage && !TryLocate(LocalStorage.VirtualDisk, movieFile, out path))
            return;
        // Follows the path check, so a refused file leaves the current target and callback
        // untouched.
        AimAt(graphic, action);
        FileBinder? binder = path is null ? null : await Bind(path, key: path);
        Shared.SetFile(binder, movieFile, MovieSetMode.New);
        Shared.Loop = isLoop;
        Shared.Prepare();
    }

    public void PlayList(Graphic graphic, IEnumerable<string> movieFiles, Action? action)
    {
        AimAt(graphic, action);
        foreach (string file in movieFiles)
            Shared.SetFile(null, file, MovieSetMode.Append);
        Shared.Prepare();
    }

    public UiMovieController GetSpecialPlayer()
    {
        if (specialDic.Count >= SonavoConst.MaxSpecialPlayers)
        {
            Log.Info("允许的视频播放器已经到达上限");
            throw new OrbixException("Sonavo Audio Player Has reached it`s limit");
        }
        var holder = new SceneObject($"{ControllerName}{++specialNum}", mSonavo_Root_Go.Transform);
        UiMovieController controller = AddController(holder, MovieRenderMode.Always);
        specialDic[controller] = specialNum;
        return controller;
    }

    public void ReleaseSpecial(UiMovieController specialUI)
    {
        // A second release of the same player stops here, so specialNum goes down once for each
        // player. One whose object is already destroyed is still removed and counted.
        if (!specialDic.Remove(specialUI))
            return;
        specialUI.OrNull()?.Owner.Destroy();
        specialNum--;
    }

    public async Task SetPackageFile(
        UiMovieController spePlayer,
        string filePath,
        Action? FinishAction,
        MovieSetMode setMode
    )
    {
        if (!TryLocate(Path.Join(LocalStorage.VirtualDisk, SonavoConst.MovieFolder), filePath, out string? path))
            return;
        FileBinder binder = await Bind(path, key: filePath);
        // The player can disappear during the await. The binder then stays under filePath, and
        // FinishAction is not raised.
        if (spePlayer.IsMissing())
            return;

        // A file that did not bind goes to the player too, whose error status then says why.
        spePlayer.Player.SetFile(binder, path, setMode);
        FinishAction.RaiseEach();
        if (binder.Error is null)
            Log.Error("内存载入视频：" + filePath);
        else
            ReportFailedBinding(filePath);
    }

    public void ReleaseFileBinder(string filePath) =>
        Log.Error((Release(filePath) ? "内存移除视频：" : "内存移除视频失败：") + filePath);

    private static UiMovieController AddController(SceneObject holder, MovieRenderMode mode)
    {
        holder.GetOrAdd<Image>();
        UiMovieController controller = holder.GetOrAdd<UiMovieController>();
        controller.RenderMode = mode;
        return controller;
    }

    /// <summary>
    /// Rooted paths are refused before resolving; a relative one must resolve against the folder,
    /// and path is non-null only on true.
    /// </summary>
    private static bool TryLocate(string folder, string movieFile, [NotNullWhen(true)] out string? path)
    {
        path = null;
        if (!Path.IsPathRooted(movieFile) && SafePath.TryResolve(folder, movieFile, out path))
            return true;
        Log.Error($"[Orbix.Sonavo] The movie \"{movieFile}\" is outside the local storage.");
        return false;
    }

    private void AimAt(Graphic graphic, Action? whenEnded)
    {
        mMovieCallback = tempEndCallBack = whenEnded;
        mSonavoMovieControlUI.Target = graphic;
        // The end of the movie before has switched it off.
        graphic.Enabled = true;
    }

    private async Task<FileBinder> Bind(string path, string key)
    {
        var binder = FileBinder.BindFile(path);
        await Wait.Until(() => binder.IsDone);
        // The older binder under this key is disposed only once the new one is done, whether that
        // succeeded or failed.
        Release(key);
        return path2BinderDic[key] = binder;
    }

    private bool Release(string key)
    {
        path2BinderDic.Remove(key, out FileBinder? binder);
        binder?.Dispose();
        return binder is not null;
    }

    private void ReportFailedBinding(string filePath)
    {
        // Removed first, so that the list logged below names only the files still bound.
        Release(filePath);
        Log.Error("内存载入视频已达上限");
        foreach (string path in path2BinderDic.Keys)
            Log.Error(path);
    }

    // Each callback is cleared before it runs, because it may well set the next one.
    private void OnSharedStatusChanged(MovieStatus status)
    {
        Action? callback = null;
        if (status == MovieStatus.Ready)
        {
            Shared.Start();
            (mMovieCallback, tempEndCallBack) = (tempEndCallBack ?? mMovieCallback, null);
            (callback, OnRenderPrepared) = (OnRenderPrepared, null);
        }
        else if (status == MovieStatus.PlayEnd)
        {
            // Stops before the callback runs, because a callback that calls Play would otherwise
            // have its new movie stopped.
            mSonavoMovieControlUI.Stop();
            (callback, mMovieCallback) = (mMovieCallback, null);
        }
        callback?.Invoke();
    }
}
