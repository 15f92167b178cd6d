namespace Vanta.Particles;

/// <summary>
/// A number that may differ from particle to particle: a constant, a random one within a range, or either of those
/// scaled by a curve over the emitter's cycle.
/// </summary>
public readonly record struct ParticleValue(float Min, float Max, Curve? OverCycle = null)
{
    public bool IsConstant => Min == Max && OverCycle is null;

    /// <summary>The value, when it <see cref="IsConstant"/>.</summary>
    public float Constant => Max;

    public static implicit operator ParticleValue(float constant) => new(constant, constant);

    internal float Sample(Rng rng, float cycle) =>
        (Min == Max ? Max : rng.Range(Min, Max)) * (OverCycle?.Evaluate(cycle) ?? 1);
}

/// <summary>Reads <c>2</c>, <c>[1, 3]</c> or a curve such as <c>[[0, 5], [1, 0]]</c>.</summary>
internal sealed class ParticleValueReader : StoredReader<ParticleValue>
{
    public override ParticleValue Read(StoredValue value)
    {
        if (value.IsNumber)
            return value.As<float>();
        if (value.IsList && value.Items.All(item => item.IsList))
            return new ParticleValue(1, 1, value.As<Curve>());
        return value.IsList && value.As<float[]>() is [var min, var max]
            ? new ParticleValue(min, max)
            : throw value.Error("expected a number, [least, most] or a curve");
    }
}
