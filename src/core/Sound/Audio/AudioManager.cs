/*
 * Turns ids from the audio table into cue, sheet and group names, and passes these to the ISonavo
 * service. Find loads the table when an id is first looked up and keeps it in a static field; an
 * id without a usable row plays nothing. PlayAudioDelegate files its playback under the cue name,
 * by which StopAudioFromDelegate and ChangeBlockByID reach it later, so ids that share a cue share
 * that entry.
 */
namespace Tolvara.Core;

/// <inheritdoc cref="IAudio"/>
internal sealed class AudioManager : IAudio, IAudioInternal
{
    private const string TablePath = "Assets/App/Data/audio/AudioAsset.asset";
    private const string EffectVolumePreference = "musicEffectValue";

    private static AudioAsset? _asset;

    private ISonavo sonavo => field ??= OrbixCore.Require<ISonavo>();

    public async Task<OrbixException?> Start()
    {
        await Task.Yield();
        return null;
    }

    public (bool Played, Playback Playback) PlayAudio(int ID) =>
        Find(ID) is { } entity ? Play(entity) : (false, Playback.None);

    public void PlayAudioDelegate(int ID)
    {
        if (Find(ID) is { } entity)
            sonavo.DelegatePlayBack(entity.CueName, Play(entity).Playback);
    }

    public void StopAudioFromDelegate(int ID)
    {
        if (Find(ID) is { } entity && sonavo.GetDelegatePlayBackByName(entity.CueName, out Playback playback))
            playback.Stop();
    }

    public void ChangeBlockByID(int ID, string BlockName)
    {
        if (Find(ID) is { } entity && sonavo.GetBlockIndexByName(entity.CueName, BlockName) is not -1 and int index)
            sonavo.SetNextBlockIndexFromDelegate(entity.CueName, index);
    }

    public void SetDspBusSnapshot(string busName, string snapShotName, int millisceond)
    {
        SoundSystem.AttachBusSetting(busName);
        SoundSystem.ApplySnapshot(snapShotName, millisceond);
    }

    public Playback Play3DAudio(SoundSource source, int ID)
    {
        if (Find(ID) is not { } entity)
            return Playback.None;
        // The preference is a whole percentage, so 45 becomes 0.45, and an unset one gives full
        // volume. It is read only here, so a later change counts from the next call.
        source.Volume = Preferences.GetInt(EffectVolumePreference, 100) / 100f;
        return sonavo.PlayAudioToSource(source, entity.CueName, entity.CueSheet);
    }

    /// <summary>
    /// Removes the whole sheet of the id's row, which rows of other ids may also name.
    /// </summary>
    public void RemoveCueSheetByID(int ID)
    {
        if (Find(ID) is { } entity)
            sonavo.RemoveCueSheet(entity.CueSheet);
    }

    private static AudioAssetEntity? Find(int id)
    {
        // While the asset service or the table is absent, _asset stays empty and the next lookup
        // tries again.
        if (_asset.IsMissing() && OrbixCore.Find<IAssetService>() is { } assets && assets.Exists(TablePath))
            _asset = assets.Load<AudioAsset>(TablePath);
        return _asset.OrNull()?.Find(id);
    }

    /// <summary>
    /// Only a null group falls back to Bgm; an empty name is passed on as it is.
    /// </summary>
    private (bool Played, Playback Playback) Play(AudioAssetEntity entity) =>
        sonavo.PlayAudio(entity.CueName, entity.CueSheet, entity.AudioGroup ?? SonavoConst.Bgm);

    [OnEngineStop]
    private static void Reset() => _asset = null;
}
