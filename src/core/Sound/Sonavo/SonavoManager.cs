/*
 * Plays cues by name on grouped sources and hands movie calls to a movie helper. Start comes
 * first: it binds the sound package, and SetUp then builds the scene objects, the groups and the
 * movies. AddCueSheet fills the index of sheets, and Play asks that index for a cue's sheet before
 * it touches a group's source. Playbacks to be steered later are kept by name, apart from the
 * index, so unloading a sheet leaves them in place.
 */
namespace Tolvara.Core;

/// <inheritdoc cref="ISonavo"/>
internal sealed class SonavoManager : ISonavo, ISonavoInternal
{
    private readonly CueSheetIndex _sheets = new();
    /// <summary>
    /// An entry outlives the end of its sound: it goes only when RemoveDelegatePlayBack is called,
    /// or another playback takes the name.
    /// </summary>
    private readonly Dictionary<string, Playback> _name2PlayBackTempDic = [];
    private SonavoConfig? mConfig;
    private FileBinder? binder;

    // Missing while the service is switched off; every operation then does nothing.
    private SoundGroups? _groups;
    private SonavoMovies? _movies;

    /// <summary>
    /// Errors are returned, not thrown, and null means success. A switched-off service also answers
    /// null, with the binder, groups and movies left unset.
    /// </summary>
    public async Task<OrbixException?> Start()
    {
        mConfig = Vanta.Assets.Load<SonavoConfig>(SonavoConst.ConfigPath);
        if (mConfig is null)
            return new OrbixException("[Orbix.Sonavo] Connot found config file.");
        if (!mConfig.EnableSonavo)
            return null;

        mConfig.isStreamingAssets = false;
        binder = FileBinder.BindPackage(Path.Join(LocalStorage.VirtualDisk, SonavoConst.PackageFile));
        // Done does not mean bound, so IsBound is asked separately at the end. SetUp runs in both
        // cases, so the groups and movies exist even when an error is returned.
        await Wait.Until(() => binder.IsDone);
        SetUp(mConfig.SettingsFile, binder);
        await Task.Yield();
        return binder.IsBound ? null : new OrbixException($"[Orbix.Sonavo] {binder.Error}");
    }

    public void PlayMovie(Graphic graphic, string movieFile, Action? action, bool isLoop, int type) =>
        _movies?.Play(graphic, movieFile, action, isLoop, type).Forget();

    public void PlayMovieList(Graphic graphic, List<string> movieFiles, Action? action) =>
        _movies?.PlayList(graphic, movieFiles, action);

    public void MovieAppand(string movieFile, bool isLoop) =>
        _movies?.Shared.SetFile(null, movieFile, isLoop ? MovieSetMode.AppendRepeatedly : MovieSetMode.Append);

    public void StopForSeek() => _movies?.Shared.StopForSeek();

    /// <summary>
    /// A caller needs a player back, so this cannot quietly do nothing as the other movie calls do.
    /// </summary>
    public UiMovieController GetSpecialPlayer() =>
        _movies?.GetSpecialPlayer() ?? throw new OrbixException("[Orbix.Sonavo] The service is switched off.");

    public void ReleaseSpecial(UiMovieController specialUI) => _movies?.ReleaseSpecial(specialUI);

    public void SetMovieLoop(bool isLoop) => _movies?.Shared.Loop = isLoop;

    public void SetOnRenderPrepared(Action? action) => _movies?.OnRenderPrepared = action;

    public void StopMovie() => _movies?.Shared.Stop();

    public void PauseMovie() => _movies?.Shared.Pause(true);

    public void ContinueMovie() => _movies?.Shared.Pause(false);

    public void SetPackageFile(
        UiMovieController spePlayer,
        string filePath,
        Action? FinishAction,
        MovieSetMode setMode
    ) => _movies?.SetPackageFile(spePlayer, filePath, FinishAction, setMode).Forget();

    public void ReleaseFileBinder(string filePath) => _movies?.ReleaseFileBinder(filePath);

    /// <summary>
    /// For a sheet that is already loaded the whole call is skipped, its bindsType included.
    /// </summary>
    public void AddCueSheet(string name, string cueFile, string? bindsType)
    {
        // A package that failed to bind has been reported by the start.
        if (binder is not { IsBound: true } || _sheets.IsLoaded(name))
            return;
        // A sheet that fails to load is not indexed, so a later call tries again.
        if (SoundSystem.AddCueSheet(name, cueFile, binder) is not { } sheet)
            return;
        _sheets.Add(sheet);
        // The pattern does not match a sheet without cues, which leaves the group's player as it
        // was.
        if (sheet.Cues is [.., var last])
            _groups?[bindsType]?.Player.Cue = last;
    }

    public void RemoveCueSheet(string name)
    {
        // The index decides: a name it does not hold never reaches the sound system.
        if (_sheets.Remove(name))
            SoundSystem.RemoveCueSheet(name);
    }

    public (bool Played, Playback Playback) Play(string cueName, string? audioGroup, CueType type = CueType.Normal)
    {
        // Both lookups come before any change, so a failed call leaves the source untouched.
        if (_sheets.SheetOf(cueName) is not { } sheet || _groups?[audioGroup] is not { } source)
            return (false, Playback.None);
        // One source serves cues of many sheets, so it must be pointed at the right one before it
        // plays by name.
        source.CueSheet = sheet.Name;
        return (true, source.Play(cueName));
    }

    public void StopCue(Playback playback) => playback.Stop();

    public void Stop()
    {
        if (_groups?[SonavoConst.Bgm] is { Status: SoundStatus.Preparing or SoundStatus.Playing } source)
            source.Stop();
    }

    public void Resume()
    {
        if (
            _groups?[SonavoConst.Bgm] is { Status: SoundStatus.Stopped or SoundStatus.Finished, CueName: not "" } source
        )
            source.Play();
    }

    public void SetVolume(float volume, string type)
    {
        _groups?[type]?.Volume = volume;
        // The inner call ends the recursion, as its type is no longer "Sfx". Setting "Spsfx" to
        // 0.3 and then "Sfx" to 0.8 leaves both at 0.8.
        if (type == SonavoConst.Sfx)
            SetVolume(volume, SonavoConst.Spsfx);
    }

    public void SetCategoryVolume(string name, float volume) => SoundSystem.SetCategoryVolume(name, volume);

    public void SetSnapshot(string name, int time) => SoundSystem.ApplySnapshot(name, time);

    public int GetBlockIndex(CueSheet sheet, string cueName, string blockName) =>
        sheet.GetBlockIndex(cueName, blockName);

    public void SetNextBlockIndex(Playback playback, int index) => playback.SetNextBlock(index);

    public void DelegatePlayBack(string? cueName, Playback playback)
    {
        // The result of a failed Play can be passed in directly: it is ignored and an earlier
        // entry survives.
        if (cueName is not null && playback != Playback.None)
            _name2PlayBackTempDic[cueName] = playback;
    }

    public void SetNextBlockIndexFromDelegate(string cueName, int index)
    {
        if (GetDelegatePlayBackByName(cueName, out Playback playback))
            playback.SetNextBlock(index);
    }

    public void RemoveDelegatePlayBack(string cueName) => _name2PlayBackTempDic.Remove(cueName);

    public List<string> GetNowLoadedCueSheet() => _sheets.SheetNames;

    public bool GetDelegatePlayBackByName(string name, out Playback playback)
    {
        playback = _name2PlayBackTempDic.GetValueOrDefault(name, Playback.None);
        // None is never stored, so getting it back means that the name is unknown.
        return playback != Playback.None;
    }

    /// <summary>
    /// The sheet name matters only for loading. If sheets A and B both hold "hit" and B was added
    /// last, asking for "hit" from A plays B's.
    /// </summary>
    public (bool Played, Playback Playback) PlayAudio(string CueName, string SheetName, string? audioGroup)
    {
        LoadIfNeeded(SheetName, audioGroup);
        return Play(CueName, audioGroup);
    }

    public int GetBlockIndexByName(string cueName, string blockName) =>
        _sheets.SheetOf(cueName)?.GetBlockIndex(cueName, blockName) ?? -1;

    public SoundSource? GetSonavoSource() => _groups?[SonavoConst.Voice];

    public (bool Played, Playback Playback) PlayAudioLip(string CueName, string SheetName)
    {
        LoadIfNeeded(SheetName, null);
        return Play(CueName, SonavoConst.Voice);
    }

    public void SetGlobalVolume(float value)
    {
        // Only the upper end is limited: 1.4 becomes 1, while 0.3 stays.
        SetVolume(Math.Min(value, 1), SonavoConst.Bgm);
        SetVolume(Math.Min(value, 1), SonavoConst.Voice);
    }

    public void SetTimeSpeed(float speed)
    {
        // The ratio is one of length, so speed 2 gives 0.5 and speed 0.5 gives 2. The test also
        // keeps zero out of the division.
        if (speed > 0)
            _groups?[SonavoConst.Sfx]?.Player.StretchRatio = 1 / speed;
    }

    public void SetSelectorLabel(string playerType, string? selector, string? label)
    {
        SoundPlayer? player = _groups?[playerType]?.Player;
        if (string.IsNullOrEmpty(selector) || string.IsNullOrEmpty(label))
            player?.ClearSelectorLabels();
        else
            player?.SetSelectorLabel(selector, label);
    }

    public Playback PlayTimeLineAudio(SoundSource source, string cueName, string CueSheet, long startTime, bool loop)
    {
        LoadIfNeeded(CueSheet, CueSheet);
        // Both values are written on every call, before playing, so an offset or loop from the
        // previous call does not carry over.
        source.Player.StartTime = startTime;
        source.Player.Loop = loop;
        return source.Play(cueName);
    }

    /// <summary>
    /// The cue itself is handed over, so the source's CueSheet is not changed here as it is in
    /// Play.
    /// </summary>
    public Playback PlayAudioToSource(SoundSource source, string cueName, string? CueSheet) =>
        _sheets.SheetOf(cueName) is { } sheet ? source.Start(sheet.Find(cueName)) : new Playback(0);

    private void SetUp(string settingsFile, FileBinder package)
    {
        SceneObject root = OrbixCore.GetMainInstance()!.BaseObject.ChildNamed("SONAVO");
        root.Transform.SiblingIndex = 0;
        SoundRuntime runtime = root.GetOrAdd<SoundRuntime>();
        // The path has to be set before the runtime's SetUp, which is passed only the package.
        runtime.SettingsFile = settingsFile;
        runtime.SetUp(package);
        root.ChildNamed("SonavoLibraryInitializer").GetOrAdd<SoundInitializer>();
        root.ChildNamed("SonavoErrorHandler").GetOrAdd<SoundErrorHandler>();
        _groups = new SoundGroups(root);
        _movies = new SonavoMovies(root);

        Log.Debug("sonavomanager start");
        // The bus setting is attached before a snapshot is applied, because snapshots belong to a
        // setting. The fade takes 1000 milliseconds.
        SoundSystem.AttachBusSetting("DspBusSetting_0");
        SoundSystem.ApplySnapshot("Battle_Test", 1000);
    }

    /// <summary>
    /// Derives the file from the name, so "Ui" is read from "Sonavo/Ui.cues". A failure is not
    /// reported here; Play then answers false if no loaded sheet has the cue.
    /// </summary>
    private void LoadIfNeeded(string sheetName, string? group)
    {
        if (!_sheets.IsLoaded(sheetName))
            AddCueSheet(sheetName, SonavoConst.CueFileOf(sheetName), group);
    }
}
