/*
 * Copies a scene's lighting when constructed, so it must be created before anything in that
 * lighting is changed.
 */
namespace Corvane;

/// <summary>A scene's ambient light and reflection as they were before the weather took them over.</summary>
internal sealed class SceneAmbient(LightingSettings scene)
{
    private readonly AmbientMode _mode = scene.AmbientMode;
    private readonly AmbientColors _colors = new(
        scene.AmbientSkyColor,
        scene.AmbientEquatorColor,
        scene.AmbientGroundColor
    );
    private readonly (ReflectionSource, Texture?, float) _reflection = (
        scene.ReflectionSource,
        scene.CustomReflection,
        scene.ReflectionIntensity
    );

    public LightingSettings Scene => scene;

    /// <summary>
    /// Writes to the scene given at construction, whichever is current now, so a scene that has
    /// just been left can still be put right.
    /// </summary>
    public void Restore()
    {
        scene.AmbientMode = _mode;
        (scene.AmbientSkyColor, scene.AmbientEquatorColor, scene.AmbientGroundColor) = _colors;
        (scene.ReflectionSource, scene.CustomReflection, scene.ReflectionIntensity) = _reflection;
    }
}
