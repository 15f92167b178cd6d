/*
 * Each enabled component joins a static list, and CurrentSettings searches it from the end, so the
 * latest one enabled in the active scene wins.
 */
namespace Vanta.Graphics;

/// <summary>Holds a scene's <see cref="LightingSettings"/>.</summary>
[ExecutionOrder(-1000)]
public sealed class SceneLighting : Component
{
    private static readonly List<SceneLighting> s_enabled = [];
    private static LightingSettings s_defaults = new();

    public LightingSettings Settings = new();

    internal static LightingSettings CurrentSettings
    {
        get
        {
            for (int i = s_enabled.Count - 1; i >= 0; i--)
            {
                if (s_enabled[i].Owner.Scene == Scenes.Active)
                    return s_enabled[i].Settings;
            }
            // With none in the active scene, the last one enabled elsewhere answers; the shared
            // defaults serve only while the list is empty.
            return s_enabled.Count > 0 ? s_enabled[^1].Settings : s_defaults;
        }
    }

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);

    protected override void OnDestroyed() => Settings.SkyReflection?.DestroyNow();

    [OnEngineStop]
    private static void Forget()
    {
        s_enabled.Clear();
        s_defaults = new LightingSettings();
    }
}
