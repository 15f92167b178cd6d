namespace Vanta.Media;

/// <summary>Owns a sound project's package, and holds all sound while the application is paused.</summary>
public sealed class SoundRuntime : Component
{
    /// <summary>The path of the global settings in the package; empty for none.</summary>
    public string SettingsFile = "";

    private FileBinder? _package;

    public void SetUp(FileBinder package)
    {
        _package = package;
        if (package.IsBound && SettingsFile.Length > 0)
            SoundSystem.RegisterSettings(package, SettingsFile);
    }

    protected override void OnPauseChanged(bool paused) => SoundSystem.Mixer.IsPaused = paused;

    protected override void OnDestroyed() => _package?.Dispose();
}
