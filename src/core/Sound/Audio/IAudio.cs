namespace Tolvara.Core;

/// <summary>Sounds by their id in the audio table. An id that is not in the table is ignored.</summary>
public interface IAudio
{
    /// <summary>Plays the id's cue on its group; otherwise answers false and the playback id -1.</summary>
    (bool Played, Playback Playback) PlayAudio(int ID);

    /// <summary>Plays, and remembers the playback so that it can be stopped or steered by its id.</summary>
    void PlayAudioDelegate(int ID);

    void StopAudioFromDelegate(int ID);

    /// <summary>Makes the named block the next one of the remembered playback.</summary>
    void ChangeBlockByID(int ID, string BlockName);

    /// <summary>Attaches a bus setting and fades to one of its snapshots.</summary>
    void SetDspBusSnapshot(string busName, string snapShotName, int millisceond);

    /// <summary>Plays on a source, at the player's effect volume. The cue's sheet must be loaded, or the playback id is 0.</summary>
    Playback Play3DAudio(SoundSource source, int ID);

    void RemoveCueSheetByID(int ID);
}

/// <summary>What only the audio service's provider uses.</summary>
internal interface IAudioInternal : IStartable;
