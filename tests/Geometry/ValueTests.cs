namespace Tolvara.Tests.Geometry;

public sealed class ValueTests
{
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0.5f, 0.625f)]
    [InlineData(2, 4)]
    [InlineData(2.99f, 4)]
    [InlineData(3, 1)]
    [InlineData(50, 1)]
    public void A_curve_follows_its_tangents_steps_at_infinite_ones_and_holds_its_ends(float time, float expected)
    {
        var curve = new Curve(new CurveKey(3, 1), new CurveKey(0, 0), new CurveKey(2, 4, 0, float.PositiveInfinity));
        Near.Equal(expected, curve.Evaluate(time));
    }

    [Fact]
    public void A_linear_curve_is_straight_and_takes_no_second_key_at_one_time()
    {
        var curve = Curve.Linear(1, 10, 5, 30);
        Near.Equal(15, curve.Evaluate(2));
        Assert.Equal(-1, curve.Add(new(5, 0)));
        Assert.Equal(1, curve.Add(new(2, 0)));
        Assert.Equal(0, curve.Evaluate(2));
        Assert.Equal(0, new Curve().Evaluate(1));
    }

    [Fact]
    public void A_gradient_blends_colour_and_alpha_on_their_own_keys()
    {
        var gradient = new Gradient
        {
            ColorKeys = [new(0.75f, Color.Blue), new(0.25f, Color.Red)],
            AlphaKeys = [new(0, 0), new(1, 1)],
        };
        Near.Equal(new Color(1, 0, 0, 0.1f), gradient.Evaluate(0.1f));
        Near.Equal(new Color(0.5f, 0, 0.5f, 0.5f), gradient.Evaluate(0.5f));
        Near.Equal(Color.Blue, gradient.Evaluate(2));
        gradient.Mode = GradientMode.Fixed;
        Near.Equal(Color.Blue, gradient.Evaluate(0.3f));
    }

    [Fact]
    public void Colours_convert_between_their_forms()
    {
        var orange = Color.FromHex("#ff800040");
        Assert.Equal(new Color32(255, 128, 0, 64), (Color32)orange);
        Assert.Equal("#FF8800FF", Color.FromHex("#f80").ToHex());
        Near.Equal(new Color(1, 0.2159f, 0, 0.251f), orange.Linear, 1e-3f);
        Near.Equal(orange, orange.Linear.Srgb, 1e-5f);
        Assert.Equal(new Color32(255, 0, 0), (Color32)new Color(7, -1, 0));
        Assert.All(["ff8000", "#ff800", "#gg0000", ""], text => Assert.False(Color.TryParseHex(text, out _)));
        Assert.All(
            [orange.WithAlpha(1), new(0.2f, 0.7f, 0.4f), new(0.5f, 0.1f, 0.9f), Color.Gray],
            color =>
            {
                var (hue, saturation, value) = color.ToHsv();
                Near.Equal(color, Color.FromHsv(hue, saturation, value), 1e-5f);
            }
        );
    }

    [Fact]
    public void Random_numbers_replay_from_a_saved_state_and_fill_their_range()
    {
        var rng = new Rng(7);
        ulong saved = rng.State;
        int[] first = Draw(2, 6);
        rng.State = saved;
        Assert.Equal(first, Draw(2, 6));
        Assert.Equal([2, 3, 4, 5], first.Distinct().Order());
        Assert.Equal([3, 4, 5, 6], Draw(6, 2).Distinct().Order());
        Assert.Equal([4], Draw(4, 4).Distinct());
        Assert.InRange(Draw(int.MinValue, int.MaxValue).Count(number => number < 0), 70, 130);

        int[] Draw(int from, int to) => [.. Enumerable.Range(0, 200).Select(_ => rng.Range(from, to))];
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.01f)]
    public void Smooth_damping_is_at_the_same_place_at_any_frame_rate(float step)
    {
        float position = 0;
        float velocity = 0;
        for (int i = 0; i < Maths.RoundToInt(1 / step); i++)
            position = Maths.SmoothDamp(position, 10, ref velocity, 0.5f, step);
        Near.Equal(10 - 50 * Math.Exp(-4), position);
    }
}
