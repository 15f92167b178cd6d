using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>Where the water's mirror image comes from.</summary>
public enum ReflectionType
{
    Cubemap,

    /// <summary>The nearest reflection probe, or the sky.</summary>
    ReflectionProbe,

    /// <summary>The scene, drawn again by a mirrored camera.</summary>
    PlanarReflection,

    /// <summary>The screen, projected through the water plane by compute kernels.</summary>
    SSPR,

    /// <summary>The screen, searched by a ray march in the water shader.</summary>
    TD_SSPR,
}

/// <summary>The kind and strength of the reflection.</summary>
public sealed class ReflectionSetting : WaterSettingItem
{
    public bool reflectionEnable = true;

    /// <summary>Whether rays that miss the screen see <see cref="cubemapTexture"/> rather than the scene's reflection.</summary>
    public bool useCustomReflectionTexture;

    public ReflectionType refType = ReflectionType.PlanarReflection;
    public PlanarReflections.PlanarReflectionSettings planarSettings = new();
    public Texture? cubemapTexture;

    /// <summary>Higher keeps the reflection to flatter angles.</summary>
    public int fresnelPower = 10;

    public float reflectDistort = 1;
    public float reflectIntensity = 1;
    public PlanarReflections.ResolutionMulltiplier ssprResolution = PlanarReflections.ResolutionMulltiplier.Half;

    /// <summary>The ray march's number of steps, and the length of its first in metres.</summary>
    public Vector2 MarchParam;

    [NotStored]
    public PlanarReflections? planarReflections;

    public void SetMaterial(Material material)
    {
        bool reflects = reflectionEnable && reflectIntensity > 0;
        for (int i = 0; i < WaterKeywords.Reflections.Length; i++)
            material.Keywords.Set(WaterKeywords.Reflections[i], reflects && i == (int)refType);
        if (!reflects)
            return;

        material.SetVector(WaterIds.ReflectionParam, new Vector3(fresnelPower, reflectDistort, reflectIntensity));
        switch (refType)
        {
            case ReflectionType.Cubemap:
                material.SetTexture(WaterIds.CubemapTexture, cubemapTexture);
                break;
            case ReflectionType.SSPR:
                SSPlanarReflectionFeature.Scale = PlanarReflections.ScaleOf(ssprResolution);
                break;
            case ReflectionType.TD_SSPR:
                material.SetVector(WaterIds.MarchParam, MarchParam);
                material.SetTexture(
                    WaterIds.CubemapTexture,
                    useCustomReflectionTexture ? cubemapTexture : LightingSettings.Current.CustomReflection
                );
                break;
        }
    }

    /// <summary>Starts whatever has to render for this kind of reflection on the water's object.</summary>
    public void SetReflection(SceneObject go, Material? mat)
    {
        if (reflectionEnable && !Enum.IsDefined(refType))
            throw new ArgumentOutOfRangeException(
                nameof(refType),
                refType,
                $"Water '{go.Name}' has no such reflection."
            );

        if (reflectionEnable && refType == ReflectionType.PlanarReflection)
            AttachMirror(go, mat);
        else if (go.Get<PlanarReflections>() is { } mirror)
            mirror.Enabled = false;

        if (reflectionEnable && refType == ReflectionType.SSPR)
        {
            SSPlanarReflectionFeature.Enable = true;
            SSPlanarReflectionFeature.WaterLevel = go.Transform.Position.Y;
        }
    }

    private void AttachMirror(SceneObject water, Material? material)
    {
        planarReflections = water.GetOrAdd<PlanarReflections>();
        planarReflections.Settings = planarSettings;
        planarReflections.waterData.material = material;
        planarReflections.waterData.waverLevel = water.Transform.Position.Y;
        planarReflections.waterData.name = water.Name;
        planarReflections.Enabled = true;
    }
}
