using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>The level-of-detail bias, the main camera's reach and how far each layer is drawn.</summary>
public sealed class SceneQualitySetting : CustomSetting
{
    /// <summary>One layer's cull distance.</summary>
    public struct LayerData
    {
        /// <summary>Meant to hold one layer.</summary>
        public LayerMask layer;

        /// <summary>Metres.</summary>
        public int distance;
    }

    private const int LayerCount = 32;

    public float lodBias;

    /// <summary>The camera's far plane, in metres.</summary>
    public float maxCullDistance;

    public List<LayerData> layerDatas = [];

    /// <summary>The distances last handed to the camera.</summary>
    [NotStored]
    public float[] distances = new float[LayerCount];

    public SceneQualitySetting() => displayName = "场景质量设定";

    public override CustomSetting Clone() => CopyOf<SceneQualitySetting>();

    public override void ApplyCustomSetting()
    {
        LodGroup.Bias = lodBias;
        if (Camera.Main is not { } camera)
            return;
        distances = new float[LayerCount];
        for (int i = 0; i < LayerCount && i < camera.LayerCullDistances.Length; i++)
            distances[i] = camera.LayerCullDistances[i];
        foreach (LayerData entry in layerDatas)
        {
            // The mask is read unsigned, so that layer 31 counts; layer 0 and an empty mask are never changed.
            uint bits = (uint)entry.layer.Value;
            int index = bits == 0 ? 0 : (int)MathF.Round(MathF.Log2(bits));
            if (index is >= 1 and < LayerCount)
                distances[index] = entry.distance;
        }
        camera.FarClip = maxCullDistance;
        camera.LayerCullDistances = distances;
    }
}
