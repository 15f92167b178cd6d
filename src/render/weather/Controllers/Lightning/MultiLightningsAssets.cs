namespace Corvane;

/// <summary>What the strikes of a <see cref="MultiLightningsComponent"/> are made from.</summary>
public sealed class MultiLightningsAssets : AssetBase
{
    public Shader? lightningShader;

    /// <summary>Templates of bolts that stand on the origin and are one unit tall.</summary>
    public List<Template?> LightningList = [];

    public override void Clear()
    {
        lightningShader = null;
        LightningList.Clear();
    }
}
