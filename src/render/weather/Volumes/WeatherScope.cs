namespace Corvane;

/// <summary>
/// Ties the weather to a scene. Weather outlives scenes by design; when this component is destroyed all of it ends,
/// and the next scene keeps its own look.
/// </summary>
public sealed class WeatherScope : Component
{
    protected override void OnDestroyed()
    {
        VolumeManager.Existing?.Owner.DestroyNow();
        EnvironmentManager.Existing?.Owner.DestroyNow();
    }
}
