namespace Tolvara.Core;

/// <summary>Gives UI events something to call that plays a sound or steers the music.</summary>
public sealed class UIAudioPlayer : Component
{
    /// <summary>The id in the audio table; 0 or less does nothing.</summary>
    public int ID = -1;

    /// <summary>The block that <see cref="ChangeBlock"/> goes to.</summary>
    public string BlockName = "";

    public void PlayAudio() => PlayAudioByID(ID);

    public void PlayAudioByID(int id)
    {
        if (id > 0)
            SharedAudio.Service.PlayAudio(id);
    }

    public void ChangeBlock() => ChangeBlockByID(ID);

    public void ChangeBlockByID(int id)
    {
        if (id > 0 && !string.IsNullOrEmpty(BlockName))
            SharedAudio.Service.ChangeBlockByID(id, BlockName);
    }
}
