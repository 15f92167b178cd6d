using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Finds one effect in the profile of the volume on its object, switches it with its own enabled state and, every frame,
/// copies the fields that clips animate into it.
/// </summary>
public abstract class VolumeDriver<T> : Component
    where T : VolumeComponent
{
    /// <summary>The effect, found when the driver is created; none when its volume lacks it.</summary>
    protected T? Effect { get; private set; }

    protected override void OnCreated() => Effect = FindEffect<T>(this, MissingMessage);

    protected override void OnEnabled() => Switch(true);

    protected override void OnDisabled() => Switch(false);

    protected override void OnLateUpdate()
    {
        if (Effect is not null)
            Drive(Effect);
    }

    /// <summary>What is logged when the volume, its profile or the effect is missing.</summary>
    protected virtual string MissingMessage =>
        $"{GetType().Name} found no volume with a profile that holds a {typeof(T).Name} on '{Owner.Name}'.";

    /// <summary>Writes this frame's values.</summary>
    protected abstract void Drive(T effect);

    /// <summary>The component of exactly <typeparamref name="TEffect"/> in the own profile of the volume beside <paramref name="driver"/>.</summary>
    internal static TEffect? FindEffect<TEffect>(Component driver, string missing)
        where TEffect : VolumeComponent
    {
        if (driver.Get<Volume>() is { } volume && volume.Profile.components.Count > 0)
        {
            if (volume.Profile.GetComponent(typeof(TEffect)) is TEffect found)
                return found;
        }
        Log.Error(missing, driver);
        return null;
    }

    private void Switch(bool on)
    {
        if (Effect is not null)
            Effect.active = on;
    }
}

/// <summary>A driver whose values go into the effect's material, which every volume of that material shares.</summary>
public abstract class MaterialDriver<T> : VolumeDriver<T>
    where T : MaterialVolume
{
    protected sealed override void Drive(T effect)
    {
        if (effect.material.value.OrNull() is { } material)
            Drive(material);
    }

    protected abstract void Drive(Material material);
}
