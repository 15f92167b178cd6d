/*
 * Tells the written forms of a gradient apart: a record first, then a list of timed keys, and
 * whatever is left as plain colours.
 */
namespace Vanta;

/// <summary>Reads evenly spread colours, [time, colour] keys, or a record of separate colour and alpha keys.</summary>
internal sealed class GradientReader : StoredReader<Gradient>
{
    public override Gradient Read(StoredValue value)
    {
        if (value.IsRecord)
            return value.As<SeparateKeys>().ToGradient();
        // One item that is not a pair led by a number makes the whole list plain colours.
        // ["#ff0000", 2] is a pair too, but it starts with a text and so is a colour with an
        // intensity.
        if (!value.Items.All(item => item.Count == 2 && item[0].IsNumber))
            return new Gradient(value.As<Color[]>());
        var keys = value.As<ColorKey[]>();
        return new Gradient
        {
            ColorKeys = keys,
            AlphaKeys = [.. keys.Select(key => new AlphaKey(key.Time, key.Color.A))],
        };
    }

    public override Gradient Copy(Gradient value) => value.Clone();

    private sealed class SeparateKeys
    {
        public GradientMode Mode;
        public ColorKey[] Colors = [];
        public AlphaKey[] Alphas = [];

        public Gradient ToGradient() =>
            new()
            {
                Mode = Mode,
                ColorKeys = Colors,
                AlphaKeys = Alphas,
            };
    }
}
