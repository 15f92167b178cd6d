namespace Vanta.Graphics;

/// <summary>How light beyond the screen's range is brought into it.</summary>
public enum ToneCurve
{
    /// <summary>It is cut off.</summary>
    None,

    /// <summary>Authored colours stay as they are; only highlights roll off, towards white.</summary>
    Neutral,

    /// <summary>An S-curve with deeper shadows and more contrast.</summary>
    Filmic,
}

/// <summary>Maps the HDR picture to the screen's range.</summary>
public sealed class ToneMapping : BuiltInEffect
{
    public VolumeParameter<ToneCurve> Curve = new(ToneCurve.None);

    private protected override bool HasEffect => Curve.value != ToneCurve.None;

    public override bool IsTileCompatible() => true;
}
