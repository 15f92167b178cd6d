namespace Vanta.Media;

/// <summary>Where positional sounds are heard from. The one enabled last counts; without any, the main camera does.</summary>
public sealed class SoundListener : Component
{
    private static readonly List<SoundListener> s_enabled = [];

    internal static Transform? Ears => s_enabled is [.., var last] ? last.Transform : Camera.Main?.Transform;

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);

    [OnEngineStop]
    private static void Reset() => s_enabled.Clear();
}
