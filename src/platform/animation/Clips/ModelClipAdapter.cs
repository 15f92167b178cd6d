/*
 * Turns each channel of a model's animation into a ClipChannel with one row for each key: the
 * time, then the numbers. Convert picks the route: cubic channels go through Flatten, which
 * samples them into short straight pieces, and the others through KeysOf, which only regroups the
 * values. The result is therefore Step or Linear, never Smooth.
 */
namespace Vanta.Animation;

/// <summary>Makes a model's animations loadable as clips. A file cannot say which of them loop, so all do.</summary>
internal sealed class ModelClipAdapter : AssetAdapter<ModelClip, AnimationClip>
{
    private const float FullBlendShape = 100;

    /// <summary>Straight pieces that stand for one span of a cubic channel.</summary>
    private const int CubicSteps = 8;

    public override AnimationClip Adapt(ModelClip source) =>
        new()
        {
            Name = source.Name,
            Length = source.Duration,
            Loop = true,
            Channels = [.. source.Channels.Select(Convert)],
        };

    private static ClipChannel Convert(ModelChannel channel)
    {
        float[][] keys = channel.Interpolation == ChannelInterpolation.Cubic ? [.. Flatten(channel)] : KeysOf(channel);
        // Index 0 holds the time, so the number after it is scaled: 0.25 becomes 25. Both helpers
        // build new arrays, which leaves the model's own values untouched.
        if (channel.Target == ChannelTarget.BlendShape)
            Array.ForEach(keys, key => key[1] *= FullBlendShape);
        return new ClipChannel
        {
            Path = channel.Path,
            BlendShape = channel.ShapeName ?? "",
            Property = channel.Target switch
            {
                ChannelTarget.Position => nameof(Transform.LocalPosition),
                ChannelTarget.Rotation => nameof(Transform.LocalRotation),
                ChannelTarget.Scale => nameof(Transform.LocalScale),
                _ => "",
            },
            Interpolation =
                channel.Interpolation == ChannelInterpolation.Step ? KeyInterpolation.Step : KeyInterpolation.Linear,
            Keys = keys,
        };
    }

    /// <summary>
    /// The size of a key follows from the lengths: 4 times and 12 values give rows of a time and 3
    /// numbers. There must be at least one time to divide by.
    /// </summary>
    private static float[][] KeysOf(ModelChannel channel) =>
        [
            .. channel.Times.Zip(
                channel.Values.Chunk(channel.Values.Length / channel.Times.Length),
                (time, value) => (float[])[time, .. value]
            ),
        ];

    // Each cubic key is three groups of numbers: the arriving slope, the value and the leaving slope.
    private static IEnumerable<float[]> Flatten(ModelChannel channel)
    {
        float[][] groups = [.. channel.Values.Chunk(channel.Values.Length / channel.Times.Length / 3)];
        yield return [channel.Times[0], .. groups[1]];
        for (int key = 1; key < channel.Times.Length; key++)
        {
            (float start, float end, int at) = (channel.Times[key - 1], channel.Times[key], 3 * key);
            // Group at - 2 is the previous key's value and at - 1 its leaving slope; for key 1
            // these are groups 1 and 2. Each number gets a curve of its own.
            Curve[] lanes =
            [
                .. groups[at]
                    .Select(
                        (arriving, lane) =>
                            new Curve(
                                new CurveKey(start, groups[at - 2][lane], 0, groups[at - 1][lane]),
                                new CurveKey(end, groups[at + 1][lane], arriving, 0)
                            )
                    ),
            ];
            // Starts at 1 because the span's first point is already out, and the last step lands
            // on the end key. Three cubic keys thus give 1 + 2 * 8 = 17 rows.
            for (int step = 1; step <= CubicSteps; step++)
            {
                float time = float.Lerp(start, end, (float)step / CubicSteps);
                yield return [time, .. lanes.Select(lane => lane.Evaluate(time))];
            }
        }
    }
}
