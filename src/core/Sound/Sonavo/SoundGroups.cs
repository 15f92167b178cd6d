namespace Tolvara.Core;

/// <summary>The four sound sources that cues are played on by a group's name.</summary>
internal sealed class SoundGroups
{
    private const int StretchVoices = 32;
    private const int StretchPoolId = 666;

    private readonly Dictionary<string, SoundSource> SonavoDic;

    public SoundGroups(SceneObject root)
    {
        SonavoDic = new()
        {
            [SonavoConst.Bgm] = root.ChildNamed("SonavoSource").GetOrAdd<SoundSource>(),
            [SonavoConst.Sfx] = root.ChildNamed("SonavoSource_SFX").GetOrAdd<SoundSource>(),
            [SonavoConst.Spsfx] = root.ChildNamed("SonavoSource_Spsfx").GetOrAdd<SoundSource>(),
            [SonavoConst.Voice] = root.ChildNamed("sonavoSourceLipSync").GetOrAdd<SoundSource>(),
        };
        VoicePool exVoicePool = SoundSystem.AddVoicePool(StretchVoices, StretchPoolId);
        exVoicePool.AttachTimeStretch();
        SonavoDic[SonavoConst.Sfx].Player.VoicePoolId = exVoicePool.Id;
    }

    public SoundSource? this[string? group] => SonavoDic.GetValueOrDefault(group ?? "");
}

/// <summary>Builds the service's part of the hierarchy.</summary>
internal static class SonavoObjects
{
    /// <summary>Finds the child, or makes it.</summary>
    public static SceneObject ChildNamed(this SceneObject parent, string name) =>
        parent.Transform.Find(name)?.Owner ?? new SceneObject(name, parent.Transform);
}
