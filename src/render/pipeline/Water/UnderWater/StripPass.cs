using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Draws a strip of columns with one pass of the under-water material, whose shader fits it to the water line.</summary>
internal abstract class StripPass(PassEvent passEvent, string name, int shaderPass) : RecordedPass(passEvent, name)
{
    private UnderWaterConfigure _configure = null!;
    private Mesh? _mesh;

    public void Setup(UnderWaterConfigure configure)
    {
        _configure = configure;
        _mesh ??= UnderWaterHelper.GetMesh(configure.meshCount);
    }

    /// <summary>Drops the mesh, so that the next setup builds it anew.</summary>
    public void RecreateMesh()
    {
        _mesh?.DestroyNow();
        _mesh = null;
    }

    protected abstract void WriteValues(CommandBuffer commands, UnderWaterConfigure configure);

    protected sealed override void Record(CommandBuffer commands, ref RenderingData data)
    {
        WriteValues(commands, _configure);
        commands.DrawMesh(_mesh!, Matrix4.Identity, _configure.material!, pass: shaderPass);
    }
}

/// <summary>Tints and fogs what lies below the water line.</summary>
internal sealed class UnderWaterPass(PassEvent passEvent) : StripPass(passEvent, "UnderWater", shaderPass: 0)
{
    public static readonly PropertyId ClipOffset = "_UnderWaterClipOffset";

    private static readonly PropertyId s_height = "_UnderWaterHeight";
    private static readonly PropertyId s_shallowColor = "_UnderWaterShallowColor";
    private static readonly PropertyId s_deepColor = "_UnderWaterDeepColor";
    private static readonly PropertyId s_maxDepth = "_UnderWaterMaxDepth";
    private static readonly PropertyId s_causticsMap = "_UnderWaterCausticsMap";
    private static readonly PropertyId s_causticsOffset = "_UnderWaterCausticsOffset";
    private static readonly PropertyId s_causticsBlend = "_UnderWaterCausticsBlendDistance";
    private static readonly PropertyId s_causticsIntensity = "_UnderWaterCausticsIntensity";
    private static readonly PropertyId s_causticsSize = "_UnderWaterCausticsSize";
    private static readonly PropertyId s_lightRange = "_UnderWaterAddLightRange";
    private static readonly PropertyId s_lightStrength = "_UnderWaterAddLightStr";

    protected override void WriteValues(CommandBuffer commands, UnderWaterConfigure configure)
    {
        commands.SetGlobalFloat(s_height, configure.WaterHeight);
        commands.SetGlobalFloat(ClipOffset, configure.ClipOffset);
        configure.material!.SetColor(s_shallowColor, configure.UnderWaterShallowColor);
        configure.material.SetColor(s_deepColor, configure.UnderWaterDeepColor);
        commands.SetGlobalFloat(s_maxDepth, configure.MaxDepth);
        commands.SetGlobalTexture(s_causticsMap, configure.underWaterCausticsMap.OrNull() ?? Texture2D.Black);
        commands.SetGlobalFloat(s_causticsOffset, configure.underWaterCausticsOffset);
        commands.SetGlobalFloat(s_causticsBlend, configure.underWaterCausticsBlendDistance);
        commands.SetGlobalFloat(s_causticsIntensity, configure.underWaterCausticsStrength);
        commands.SetGlobalFloat(s_lightRange, configure.UnderWaterAddLightRange);
        commands.SetGlobalFloat(s_lightStrength, configure.UnderWaterAddLightStr);
        commands.SetGlobalFloat(s_causticsSize, configure.underWaterCausticsSize);
    }
}

/// <summary>Draws the line where the surface crosses the picture.</summary>
internal sealed class WaterLinePass(PassEvent passEvent) : StripPass(passEvent, "UnderWaterLine", shaderPass: 1)
{
    private static readonly PropertyId s_width = "_LineWidth";
    private static readonly PropertyId s_solidShare = "_LineConRatio";
    private static readonly PropertyId s_alpha = "_LineAlpha";
    private static readonly PropertyId s_color = "_LineColor";

    protected override void WriteValues(CommandBuffer commands, UnderWaterConfigure configure)
    {
        commands.SetGlobalFloat(s_width, configure.lineWidth);
        commands.SetGlobalFloat(s_solidShare, configure.lineConRatio);
        commands.SetGlobalFloat(s_alpha, configure.lineAlpha);
        commands.SetGlobalColor(s_color, configure.lineColor);
    }
}
