namespace Vanta.Media;

/// <summary>Keeps the audio output open for as long as it lives.</summary>
public sealed class SoundInitializer : Component
{
    protected override void OnCreated() => SoundSystem.Open();

    protected override void OnDestroyed() => SoundSystem.Close();
}
