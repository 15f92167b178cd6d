namespace Corvane;

/// <summary>A reference that switches halfway through a blend. A side that is missing or destroyed is never picked.</summary>
public abstract class PickedParameter<T>(T? value, bool overrideState) : VolumeParameter<T?>(value, overrideState)
    where T : class
{
    public override void Interp(T? from, T? to, float t) =>
        m_Value = t < 0.5f ? Present(from) ?? Present(to) : Present(to) ?? Present(from);

    private static T? Present(T? side) => side is EngineObject { IsDestroyed: true } ? null : side;
}

/// <summary>A texture of any shape.</summary>
public class TextureParameter(Texture? value = null, bool overrideState = true)
    : PickedParameter<Texture>(value, overrideState);

/// <summary>A cube map.</summary>
public sealed class CubemapParameter(TextureCube? value = null, bool overrideState = true)
    : PickedParameter<TextureCube>(value, overrideState);

/// <summary>A scene object or the root of a template.</summary>
public sealed class GameObjectParameter(SceneObject? value = null, bool overrideState = true)
    : PickedParameter<SceneObject>(value, overrideState);

/// <summary>A curve.</summary>
public sealed class AnimationCurveParameter(Curve? value = null, bool overrideState = true)
    : PickedParameter<Curve>(value, overrideState);

/// <summary>A gradient that is switched rather than blended.</summary>
public sealed class LegacyGradientParameter(Gradient? value = null, bool overrideState = true)
    : PickedParameter<Gradient>(value, overrideState);

/// <summary>A texture that remembers both sides of a running blend, so that a shader can cross-fade them.</summary>
public sealed class TextureLerpParameter(Texture? value = null, bool overrideState = true)
    : TextureParameter(value, overrideState)
{
    [NotStored]
    public Texture? from;

    [NotStored]
    public Texture? to;

    /// <summary>How far the blend has come; the pair counts only while this is below 1.</summary>
    [NotStored]
    public float interpValue = 1;

    public override void Interp(Texture? from, Texture? to, float t)
    {
        base.Interp(from, to, t);
        Remember(from, to, t);
    }

    public override void SetValue(VolumeParameter parameter)
    {
        base.SetValue(parameter);
        if (parameter is TextureLerpParameter other)
            Remember(other.from, other.to, other.interpValue);
    }

    internal override void ResetValue()
    {
        base.ResetValue();
        (from, to, interpValue) = (null, null, 1);
    }

    private void Remember(Texture? start, Texture? end, float progress)
    {
        interpValue = progress;
        if (progress < 1)
            (from, to) = (start, end);
    }
}
