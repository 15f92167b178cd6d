namespace Tolvara.Core;

/// <summary>Cues by name on four groups ("Bgm", "Sfx", "Voice", "Spsfx"), the mix, and movies in the UI.</summary>
public interface ISonavo
{
    /// <summary>Plays on the shared player, and calls <paramref name="action"/> at the end.</summary>
    /// <param name="type">1 binds the file from the local storage; otherwise it is a path in the content.</param>
    void PlayMovie(Graphic graphic, string movieFile, Action? action, bool isLoop, int type);

    /// <summary>Appends files of the content to the shared player, and plays them.</summary>
    void PlayMovieList(Graphic graphic, List<string> movieFiles, Action? action);

    void MovieAppand(string movieFile, bool isLoop);

    void StopForSeek();

    /// <summary>Makes an extra player. It fails while there are six.</summary>
    UiMovieController GetSpecialPlayer();

    void ReleaseSpecial(UiMovieController specialUI);

    void SetMovieLoop(bool isLoop);

    /// <summary>Sets what is called once, when the shared player is next ready.</summary>
    void SetOnRenderPrepared(Action? action);

    void StopMovie();

    void PauseMovie();

    void ContinueMovie();

    /// <summary>Loads a sheet once, and indexes its cues; a name that another sheet has goes to this one.</summary>
    /// <param name="bindsType">A group whose player gets the sheet's last cue, or nothing.</param>
    void AddCueSheet(string name, string cueFile, string? bindsType);

    void RemoveCueSheet(string name);

    /// <summary>Plays an indexed cue on a group; otherwise answers false and the id -1.</summary>
    (bool Played, Playback Playback) Play(string cueName, string? audioGroup, CueType type = CueType.Normal);

    void StopCue(Playback playback);

    /// <summary>Stops "Bgm".</summary>
    void Stop();

    /// <summary>Plays the current cue of "Bgm" again from its start, unless it is playing.</summary>
    void Resume();

    /// <summary>Sets a group's volume; "Sfx" takes "Spsfx" along.</summary>
    void SetVolume(float volume, string type);

    void SetCategoryVolume(string name, float volume);

    /// <param name="time">Milliseconds of the fade.</param>
    void SetSnapshot(string name, int time);

    int GetBlockIndex(CueSheet sheet, string cueName, string blockName);

    void SetNextBlockIndex(Playback playback, int index);

    /// <summary>Remembers a playback under a name, until it is replaced or forgotten.</summary>
    void DelegatePlayBack(string? cueName, Playback playback);

    void SetNextBlockIndexFromDelegate(string cueName, int index);

    void RemoveDelegatePlayBack(string cueName);

    List<string> GetNowLoadedCueSheet();

    bool GetDelegatePlayBackByName(string name, out Playback playback);

    /// <summary>Loads the sheet if need be, then plays.</summary>
    (bool Played, Playback Playback) PlayAudio(string CueName, string SheetName, string? audioGroup);

    /// <summary>The index of a block of an indexed cue, or -1.</summary>
    int GetBlockIndexByName(string cueName, string blockName);

    /// <summary>The source of "Voice".</summary>
    SoundSource? GetSonavoSource();

    /// <summary>Loads the sheet if need be, then plays on "Voice".</summary>
    (bool Played, Playback Playback) PlayAudioLip(string CueName, string SheetName);

    /// <summary>Sets the volume of "Bgm" and "Voice", to at most 1.</summary>
    void SetGlobalVolume(float value);

    /// <summary>Speeds "Sfx" up or down at the same pitch. Speeds of 0 or less are ignored.</summary>
    void SetTimeSpeed(float speed);

    /// <summary>Binds a file of the stored movies, gives it to the player, then calls back.</summary>
    void SetPackageFile(UiMovieController spePlayer, string filePath, Action? FinishAction, MovieSetMode setMode);

    void ReleaseFileBinder(string filePath);

    /// <summary>Sets a selector of a group's player; an empty selector or label clears them all.</summary>
    void SetSelectorLabel(string playerType, string? selector, string? label);

    /// <summary>Loads the sheet if need be, then plays from the source's own sheet, <paramref name="startTime"/> milliseconds in.</summary>
    Playback PlayTimeLineAudio(SoundSource source, string cueName, string CueSheet, long startTime, bool loop);

    /// <summary>Plays an indexed cue on the source; otherwise answers the id 0.</summary>
    Playback PlayAudioToSource(SoundSource source, string cueName, string? CueSheet);
}

/// <summary>What only the sound and movie service's provider uses.</summary>
internal interface ISonavoInternal : IStartable;
