/*
 * Turns linear progress into eased progress, computing just the "in" form of each curve in In.
 * Evaluate subtracts FamilySize once or twice to find that form, then flips time and value for
 * "out", or joins two half-size copies for "in-out". This rests on Ease listing those three groups
 * one after another, with the families in the same order.
 */
namespace Vanta.Animation;

/// <summary>Evaluates an <see cref="Ease"/>. Each family is written once, as its "in" form, and mirrored.</summary>
public static class Easing
{
    private const int FamilySize = Ease.OutBack - Ease.InBack;
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>Maps progress in 0..1 to eased progress; both ends are exact.</summary>
    public static float Evaluate(this Ease ease, float progress)
    {
        // The ends are answered here because some formulas miss them: the exponential one gives
        // 2^-10, about 0.001, at 0.
        if (progress <= 0 || progress >= 1 || ease == Ease.Linear)
            return Math.Clamp(progress, 0, 1);
        if (ease < Ease.OutBack)
            return In(ease, progress, halved: false);
        if (ease < Ease.InOutBack)
            return 1 - In(ease - FamilySize, 1 - progress, halved: false);

        // InOutQuad at 0.25 gives 0.5 squared and halved, 0.125; at 0.75 it gives 1 - 0.125 =
        // 0.875.
        Ease family = ease - 2 * FamilySize;
        return progress < 0.5f
            ? In(family, 2 * progress, halved: true) / 2
            : 1 - In(family, 2 - 2 * progress, halved: true) / 2;
    }

    // Squeezed into half the time, the two overshooting families need wider swings to look the same.
    private static float In(Ease family, float t, bool halved) =>
        family switch
        {
            Ease.InBack => Back(t, halved ? BackOvershoot * 1.525f : BackOvershoot),
            Ease.InBounce => 1 - Bounce(1 - t),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InCubic => t * t * t,
            Ease.InElastic => Elastic(t, halved ? ElasticPeriod * 1.5f : ElasticPeriod),
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InQuad => t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            _ => t,
        };

    /// <summary>
    /// Negative while t is below overshoot / (overshoot + 1): t = 0.5 with the plain overshoot
    /// gives about -0.088.
    /// </summary>
    private static float Back(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    private static float Elastic(float t, float period) =>
        -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1 - period / 4) * MathF.Tau / period);

    private static float Bounce(float t)
    {
        const float Span = 2.75f;
        (float centre, float floor) = (t * Span) switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        // For t = 0.5 this is 1.375 - 1.5 = -0.125, and the result 0.765625. Neighbouring arcs
        // both reach 1 where they meet.
        float offset = t * Span - centre;
        return offset * offset + floor;
    }
}
