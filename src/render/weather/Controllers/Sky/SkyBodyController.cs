/*
 * Shows a disc with its halo in the sky and, during the body's part of the day, takes over the
 * scene's main light. The list overload of Apply first settles from the day-night level whether
 * this body lights the scene, and the component overload then acts on that answer. Subclasses
 * translate their component into a MainLight and a Disk, which Shine and Show write out. Init
 * stores the main light's state, and RestoreSceneSetting puts it back.
 */
namespace Corvane;

/// <summary>What the sun and the moon share: a disc in the sky, and the main light for their part of the day.</summary>
/// <param name="body">"Sun" or "Moon", as the shader properties spell it.</param>
public abstract class SkyBodyController<T>(string body) : SkyMaterialController<T>
    where T : VolumeComponent
{
    private protected static readonly PropertyId RoleLightColor = "_RoleMainLightColor";
    private protected static readonly PropertyId RoleLightIntensity = "_RoleMainLightIntensity";

    /// <summary>
    /// These names are built from the body's spelling: "Moon" gives MOONDISK, _MoonDir and
    /// _MoonLightAttenuationFactor. They must match the shader's names exactly, and the compiler
    /// cannot check that.
    /// </summary>
    private readonly PropertyId _disk = $"{body.ToUpperInvariant()}DISK";
    private readonly PropertyId _direction = $"_{body}Dir";
    private readonly PropertyId _matrix = $"_{body}Matrix";
    private readonly PropertyId _texture = $"_{body}Tex";
    private readonly PropertyId _color = $"_{body}Color";
    private readonly PropertyId _size = $"_{body}Size";
    private readonly PropertyId _diskIntensity = $"_{body}DiskIntensity";
    private readonly PropertyId _haloColor = $"_{body}LightColor";
    private readonly PropertyId _haloIntensity = $"_{body}LightIntensity";
    private readonly PropertyId _haloReach = $"_{body}LightAttenuationFactor";

    /// <summary>
    /// What RestoreSceneSetting writes back. These plain values serve if no main light was there to
    /// be saved.
    /// </summary>
    private (float Intensity, Color Color, Quaternion Rotation) _defaultMainLight = (
        1,
        Color.White,
        Quaternion.Identity
    );
    private bool _lightsScene;

    public override void Init()
    {
        base.Init();
        Sky?.Keywords.Enable($"_{_disk.Name}_NONE");
        // A virtual call, so a subclass's override runs here too.
        SaveSceneSetting();
    }

    public override void Apply(List<VolumeComponent> components)
    {
        // The component must be followed directly by the environment, which holds the day-night
        // level. If it is not, the error is logged and nothing is applied; a list that does not
        // start with T passes on to the base.
        if (components is [T, ..] and not [_, EnvironmentComponent, ..])
        {
            Log.Error("EnvironmentComponent is null");
            return;
        }
        // Set ahead of the base call, so that the component overload reads the answer for this
        // list and not for the previous one.
        _lightsScene =
            components is [_, EnvironmentComponent environment, ..] && LightsSceneAt(environment.dayNightLevel.value);
        base.Apply(components);
    }

    public override void End()
    {
        HideDisk();
        base.End();
    }

    public override void SaveSceneSetting()
    {
        if (EnvironmentManager.MainLight is { } light)
            _defaultMainLight = (light.Intensity, light.Color, light.Transform.Rotation);
    }

    public override void RestoreSceneSetting()
    {
        HideDisk();
        if (EnvironmentManager.MainLight is { } light)
            (light.Intensity, light.Color, light.Transform.Rotation) = _defaultMainLight;
    }

    private protected abstract bool LightsSceneAt(float dayNightLevel);

    private protected abstract MainLight LightOf(T component);

    private protected abstract Disk DiskOf(T component);

    private protected sealed override void Apply(T component, ShaderWriter sky)
    {
        // Outside its part of the day the body leaves the main light alone, but its disc is still
        // updated below.
        if (_lightsScene)
            Shine(LightOf(component));
        Show(DiskOf(component), sky);
        // The other body writes the characters' light meanwhile, so the caches would be wrong at the handover.
        if (!_lightsScene)
            ResetCachedVarible();
    }

    /// <summary>
    /// Sets the light object for the scene and two globals for the characters. Without a main
    /// light, neither is written.
    /// </summary>
    private void Shine(in MainLight wanted)
    {
        if (EnvironmentManager.MainLight is not { } light)
            return;
        (light.Intensity, light.Color, light.Transform.Rotation) = (wanted.Intensity, wanted.Color, wanted.Rotation);
        Globals.SetColor(RoleLightColor, wanted.RoleColor);
        Globals.SetFloat(RoleLightIntensity, wanted.RoleIntensity);
    }

    private void Show(in Disk disk, ShaderWriter sky)
    {
        // The rotation is that of a light shining from the disc, so its forward axis points away
        // from the disc; the negated vector points towards it.
        Globals.SetVector(_direction, -(disk.Rotation * Vector3.Forward));
        // The inverse of a pure rotation, which turns world directions into the disc's own frame.
        // Direction, matrix and halo colour are globals, while the rest goes to the sky's
        // material.
        Globals.SetMatrix(_matrix, Matrix4.Compose(Vector3.Zero, disk.Rotation, Vector3.One).Inverse);
        Globals.SetColor(_haloColor, disk.HaloColor);
        sky.Keywords.Set(_disk, disk.IsShown);
        sky.SetTexture(_texture, disk.Texture);
        sky.SetColor(_color, disk.Color);
        sky.SetFloat(_size, disk.Size);
        sky.SetFloat(_diskIntensity, disk.Intensity);
        sky.SetFloat(_haloIntensity, disk.HaloIntensity);
        sky.SetFloat(_haloReach, disk.HaloReach);
    }

    /// <summary>
    /// Zeroes size, intensities and reach as well as the keyword, so that the halo vanishes along
    /// with the disc. Colours, texture and direction keep their last values.
    /// </summary>
    private void HideDisk()
    {
        Sky?.Keywords.Disable(_disk);
        foreach (PropertyId id in (ReadOnlySpan<PropertyId>)[_size, _diskIntensity, _haloIntensity, _haloReach])
            Sky?.SetFloat(id, 0);
    }

    private protected readonly record struct MainLight(
        float Intensity,
        Color Color,
        Quaternion Rotation,
        float RoleIntensity,
        Color RoleColor
    );

    private protected readonly record struct Disk(
        bool IsShown,
        Quaternion Rotation,
        Texture? Texture,
        Color Color,
        float Size,
        float Intensity,
        Color HaloColor,
        float HaloIntensity,
        float HaloReach
    );
}
