using Vanta.Graphics;
using WaterSystem.Data;

namespace WaterSystem;

/// <summary>The damped wave equation on a square round the water body, stepped on the GPU once for each rendered frame.</summary>
public sealed class RippleWaveEquation(RippleSetting setting) : RippleKind(setting)
{
    private const int MaxSize = 1024;
    private const float MinRadius = 0.0001f;

    /// <summary>The step count that the impulses swing by starts again here, while a float still holds it exactly.</summary>
    private const int StepPeriod = 1 << 16;

    private Material? _rippleHeightMat,
        _rippleCurHeightMat,
        _rippleNormalMat;
    private RenderTexture? _heightTex,
        _normalTex,
        _pre,
        _cur;
    private int _texSize = 512;
    private int _steps;

    // Until a trigger first pushes the water, every height is zero and a step leaves them so.
    private bool _stirred;

    /// <summary>The simulated heights in metres; null while the simulation is stopped.</summary>
    public RenderTexture? Heights => _heightTex;

    private int Range => Math.Max(_setting.rippleRange, 1);

    /// <summary>
    /// The weights of a texel's height, of its previous height and of its four neighbours in the next height; then the
    /// cell size.
    /// </summary>
    public static Vector4 GetLiquidParams(float speed, float damp, float deltaSpace, float deltaTime)
    {
        float a = damp * deltaTime + 2;
        float cellsPerSecond = MathF.Sqrt(a) * speed / (2 * deltaTime);
        float k = 8 * cellsPerSecond * cellsPerSecond;
        float root = MathF.Sqrt(damp * damp + 4 * k);
        // The stable step's quadratic has one other root, which is never positive.
        if ((damp + root) / k < deltaTime)
            Log.Error("粘度系数不符合要求");
        return new Vector4(4 / a - 2 * speed * speed, (damp * deltaTime - 2) / a, speed * speed / 2, deltaSpace);
    }

    /// <summary>Starts the simulation on still water.</summary>
    public void Refresh()
    {
        if (
            _setting.rippleHeightShader.IsMissing()
            || _setting.rippleCurHeightShader.IsMissing()
            || _setting.rippleNormalShader.IsMissing()
        )
            return;
        _triggers.Clear();
        CalculateTextureSize();
        _rippleHeightMat ??= new Material(_setting.rippleHeightShader);
        _rippleCurHeightMat ??= new Material(_setting.rippleCurHeightShader);
        _rippleNormalMat ??= new Material(_setting.rippleNormalShader);

        Cleanup();
        _heightTex = CreateTexture("waveEquation_heightTex", TextureFormat.R16F);
        _pre = CreateTexture("waveEquation_rt1", TextureFormat.R16F);
        _cur = CreateTexture("waveEquation_rt2", TextureFormat.R16F);
        _normalTex = CreateTexture("waveEquation_normalTex", TextureFormat.Rg8);
        // Each frame binds the previous heights again; bound from the start, the forecast of a step sees their format.
        _rippleHeightMat.SetTexture(WaterIds.PreRippleHeightTex, _pre);
        RenderPipeline.BeginFrame += RenderPipelineManagerOnBeginFrameRendering;
        RenderPipeline.Forecasting += ForecastSteps;
    }

    public void Cleanup()
    {
        RenderPipeline.BeginFrame -= RenderPipelineManagerOnBeginFrameRendering;
        RenderPipeline.Forecasting -= ForecastSteps;
        foreach (RenderTexture? texture in (ReadOnlySpan<RenderTexture?>)[_heightTex, _normalTex, _pre, _cur])
            texture?.DestroyNow();
        _heightTex = _normalTex = _pre = _cur = null;
        (_steps, _stirred) = (0, false);
    }

    public void SetMaterial(Material material)
    {
        if (
            _rippleHeightMat is null
            || _rippleCurHeightMat is null
            || _rippleNormalMat is null
            || _setting.targetWater.OrNull() is not { } water
        )
            return;
        material.Keywords.Enable(WaterKeywords.WaveEquation);
        float cell = 0.1f * _setting.precision / _texSize;
        _rippleHeightMat.SetVector(
            WaterIds.RippleLiquidParams,
            GetLiquidParams(_setting.velocity, _setting.viscosity, cell, Clock.FixedDelta)
        );

        Vector3 center = water.Transform.Position;
        var range = new Vector4(center.XZ, Range, Range);
        _rippleCurHeightMat.SetVector(WaterIds.RippleParam, new Vector2(_setting.intensity, center.Y));
        _rippleCurHeightMat.SetVector(WaterIds.RippleRange, range);
        _rippleNormalMat.SetVector(WaterIds.RippleRange, range);
        material.SetVector(WaterIds.RippleRange, range);
        material.SetFloat(WaterIds.RippleVertexScale, _setting.VertexScale);
    }

    public void CheckRipple(RippleTrigger trigger) =>
        Track(trigger, trigger.radius > MathF.Abs(_setting.HeightOf(trigger)) && !trigger.CheckSamePos());

    /// <summary>Sizes the textures, and lowers the setting's precision if they would be too large.</summary>
    public void CalculateTextureSize()
    {
        if (2L * Range * _setting.precision > MaxSize)
        {
            Log.Warning("贴图尺寸过大，建议降低精度或减少涟漪区域。");
            _setting.precision = Math.Max(MaxSize / 2 / Range, 1);
            Log.Warning("贴图尺寸过大，自动降低精度");
        }
        _texSize = (int)Math.Min(2L * Range * Math.Max(_setting.precision, 1), MaxSize);
    }

    /// <summary>Packs the triggers for the impulse shader, and gives their number.</summary>
    public int GetWaveRippleData()
    {
        Array.Clear(_dataArray);
        int count = 0;
        foreach (RippleTrigger trigger in _triggers)
        {
            if (count < _setting.RippleCount && trigger.IsAlive() && trigger.radius >= MinRadius)
                _dataArray[count++] = new Vector4(trigger.Transform.Position, trigger.radius);
        }
        return count;
    }

    private RenderTexture CreateTexture(string name, TextureFormat format) =>
        new(_texSize, _texSize, format) { Name = name, Wrap = TextureWrap.Clamp };

    private void ForecastSteps(RenderContext context)
    {
        if (_rippleCurHeightMat is null || _rippleHeightMat is null || _rippleNormalMat is null)
            return;
        if (_setting.rippleType != RippleType.WaveEquation || _heightTex is null || _cur is null || _normalTex is null)
            return;
        context.ForecastBlit(_heightTex, _cur, _rippleCurHeightMat);
        context.ForecastBlit(_cur, _heightTex, _rippleHeightMat);
        context.ForecastBlit(_heightTex, _normalTex, _rippleNormalMat);
    }

    private void RenderPipelineManagerOnBeginFrameRendering(RenderContext context)
    {
        if (_rippleCurHeightMat is null || _rippleHeightMat is null || _setting.rippleType != RippleType.WaveEquation)
            return;
        int pushes = GetWaveRippleData();
        _stirred |= pushes > 0;
        _rippleCurHeightMat.SetInt(WaterIds.RippleCount, pushes);
        _rippleCurHeightMat.SetVectors(WaterIds.RippleData, _dataArray);
        _rippleCurHeightMat.SetInt(WaterIds.RippleStep, _steps % StepPeriod);
        _rippleHeightMat.SetTexture(WaterIds.PreRippleHeightTex, _pre);

        CommandBuffer commands = CommandBuffer.Rent("RippleHeight");
        // The first step clears the heights and makes the flat normals; still water needs no more.
        bool first = _steps++ == 0;
        if (first || _stirred)
            Step(commands, first);
        commands.SetGlobalTexture(WaterIds.RippleHeightTex, _heightTex);
        commands.SetGlobalTexture(WaterIds.RippleNormalTex, _normalTex);
        context.Execute(commands);
        CommandBuffer.Return(commands);
    }

    private void Step(CommandBuffer commands, bool first)
    {
        if (first)
            ClearHeights(commands);
        commands.Blit(_heightTex, _cur, _rippleCurHeightMat);
        commands.Blit(_cur, _heightTex, _rippleHeightMat);
        commands.Blit(_heightTex, _normalTex, _rippleNormalMat);
        (_cur, _pre) = (_pre, _cur);
    }

    private void ClearHeights(CommandBuffer commands)
    {
        foreach (RenderTexture? texture in (ReadOnlySpan<RenderTexture?>)[_heightTex, _pre])
        {
            commands.SetTarget(texture);
            commands.Clear(ClearFlags.Color, Color.Clear);
        }
    }
}
