namespace Corvane;

/// <summary>The steady wind of a scene that has no weather. It writes what a <see cref="WindComponent"/> does; the last to write wins.</summary>
public sealed class VegetationGlobalWindSetting : Component
{
    /// <summary>For authoring tools.</summary>
    public VegetationDebugType vegetationDebugType;
    public Shader? debugShader;
    public bool debugShader_ON;

    /// <summary>Whether the values are written in every frame, or only at the start.</summary>
    public VegetationUpdateMode vegetationUpdateMode;

    /// <summary>Only high quality has the fine noise of leaves.</summary>
    public VegetationTreeAnimQualityType vegetationTreeAnimQualityType;

    /// <summary>Where the wind blows to. The length does not matter.</summary>
    public Vector3 windDir;

    /// <summary>How fast trees and grass sway.</summary>
    public float globalTreeSpeed = 1,
        globalGrassSpeed = 1;

    /// <summary>Tiling noise: the waves that run through plants, and the fast and slow flutter of leaves.</summary>
    public Texture? ambientTexture,
        detailNoiseH,
        detailNoiseL;

    /// <summary>The seconds for which a gust rises, holds, falls and rests, and how much it adds.</summary>
    public float stormFrontTime,
        stormMiddleTime,
        stormBackTime,
        stormSlientTime,
        stormStrength;

    private static readonly ShaderBindings<VegetationGlobalWindSetting> s_wind = new()
    {
        { "_Global_WindDir", c => c.windDir.Normalized },
        { "_Global_TreeSpeed", c => c.globalTreeSpeed / 15 },
        { "_Global_GrassSpeed", c => c.globalGrassSpeed },
        { "_StormStrength", c => c.stormStrength },
        { "_StormParams", c => c.curStormParams },
        { "_Global_AmbientMap", c => c.ambientTexture.OrNull() ?? Texture2D.White },
    };

    private static readonly ShaderBindings<VegetationGlobalWindSetting> s_detail = new()
    {
        { "_Global_Tree_DetailNoiseMap_H", c => c.detailNoiseH.OrNull() ?? Texture2D.White },
        { "_Global_Tree_DetailNoiseMap_L", c => c.detailNoiseL.OrNull() ?? Texture2D.White },
    };

    private readonly ShaderWriter _globals = new();

    public enum VegetationDebugType
    {
        Off,
        VertexColorR,
        VertexColorG,
        VertexColorB,
        VertexColorA,
        Normal,
    }

    public enum VegetationUpdateMode
    {
        Off,
        On,
    }

    public enum VegetationTreeAnimQualityType
    {
        High,
        Middle,
    }

    /// <summary>The four phases of a gust as distances, at the speed that it travels with.</summary>
    public Vector4 curStormParams =>
        new Vector4(stormFrontTime, stormMiddleTime, stormBackTime, stormSlientTime)
        * (globalGrassSpeed + stormStrength);

    protected override void OnStart()
    {
        (debugShader, vegetationDebugType) = (Shader.Find("Vegetation/VegetationDebug"), VegetationDebugType.Off);
        WriteGlobals();
    }

    protected override void OnUpdate()
    {
        if (vegetationUpdateMode == VegetationUpdateMode.On)
            WriteGlobals();
    }

    protected override void OnDestroyed()
    {
        _globals.Erase();
        _globals.Keywords.Disable(WindController.HasMaps);
    }

    private void WriteGlobals()
    {
        // The weather may have written since.
        _globals.Reset();
        _globals.Keywords.Set(WindController.HasMaps, ambientTexture.IsAlive());
        s_wind.Write(this, _globals);
        if (vegetationTreeAnimQualityType == VegetationTreeAnimQualityType.High)
            s_detail.Write(this, _globals);
    }
}
