namespace Vanta;

/// <summary>Colour and alpha over time, keyed apart. It holds its end keys outside them, and is opaque white without any.</summary>
public sealed class Gradient
{
    public GradientMode Mode;

    public Gradient() { }

    /// <summary>Spreads colours, with their alphas, evenly from 0 to 1.</summary>
    public Gradient(params Color[] colors)
    {
        float last = Math.Max(colors.Length - 1, 1);
        ColorKeys = [.. colors.Select((color, i) => new ColorKey(i / last, color))];
        AlphaKeys = [.. colors.Select((color, i) => new AlphaKey(i / last, color.A))];
    }

    /// <summary>The colours in order of time. Setting them takes a sorted copy.</summary>
    public ColorKey[] ColorKeys
    {
        get;
        set => field = [.. value.OrderBy(key => key.Time)];
    } = [];

    /// <summary>The alphas in order of time. Setting them takes a sorted copy.</summary>
    public AlphaKey[] AlphaKeys
    {
        get;
        set => field = [.. value.OrderBy(key => key.Time)];
    } = [];

    public Gradient Clone() =>
        new()
        {
            Mode = Mode,
            ColorKeys = ColorKeys,
            AlphaKeys = AlphaKeys,
        };

    public Color Evaluate(float time) => ColorAt(time).WithAlpha(AlphaAt(time));

    private Color ColorAt(float time)
    {
        if (ColorKeys is not [var from, ..])
            return Color.White;
        foreach (var to in ColorKeys)
        {
            if (time <= to.Time)
                return Color.Lerp(from.Color, to.Color, Blend(from.Time, to.Time, time));
            from = to;
        }
        return from.Color;
    }

    private float AlphaAt(float time)
    {
        if (AlphaKeys is not [var from, ..])
            return 1f;
        foreach (var to in AlphaKeys)
        {
            if (time <= to.Time)
                return Maths.Lerp(from.Alpha, to.Alpha, Blend(from.Time, to.Time, time));
            from = to;
        }
        return from.Alpha;
    }

    private float Blend(float from, float to, float time) =>
        Mode == GradientMode.Fixed ? 1f : Maths.InverseLerp(from, to, time);
}
