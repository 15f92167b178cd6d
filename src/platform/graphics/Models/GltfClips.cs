/*
 * Turns a parsed glTF animation into a ModelClip, holding no state of its own. Each source channel
 * yields no, one or several ModelChannels: a pose channel gives one, a weights channel gives one
 * per blend shape that it moves. The node's path from the hierarchy ties a channel to its target,
 * and one shared step flattens the sampler's keys into times and plain floats.
 */
using SharpGLTF.Schema2;

namespace Vanta.Graphics;

/// <summary>Reads glTF animations. Channels for anything but poses and blend shapes are left out.</summary>
internal static class GltfClips
{
    public static ModelClip Read(Animation animation, GltfHierarchy hierarchy) =>
        new([.. animation.Channels.SelectMany(channel => Read(channel, hierarchy))], animation.Duration)
        {
            // An animation without a name is called by its index, so the one at index 3 becomes
            // "Clip 3".
            Name = string.IsNullOrEmpty(animation.Name) ? $"Clip {animation.LogicalIndex}" : animation.Name,
        };

    private static IEnumerable<ModelChannel> Read(AnimationChannel channel, GltfHierarchy hierarchy)
    {
        // A node that the hierarchy has no path for cannot be addressed, so its channel yields
        // nothing, while the clip keeps the animation's full duration.
        if (channel.TargetNode is not { } node || hierarchy.PathOf(node) is not { } path)
            return [];
        // Positions and rotations go through GltfSpace.Flip key by key, but scales are passed on
        // as they are. Weights on a node without a mesh fall to the empty case.
        return channel.TargetNodePath switch
        {
            PropertyPath.translation =>
            [
                Keys(
                    path,
                    ChannelTarget.Position,
                    channel.GetTranslationSampler(),
                    key => Numbers(GltfSpace.Flip(key))
                ),
            ],
            PropertyPath.rotation =>
            [
                Keys(path, ChannelTarget.Rotation, channel.GetRotationSampler(), key => Numbers(GltfSpace.Flip(key))),
            ],
            PropertyPath.scale => [Keys(path, ChannelTarget.Scale, channel.GetScaleSampler(), Numbers)],
            PropertyPath.weights when node.Mesh is not null => ShapeChannels(path, node, channel.GetMorphSampler()),
            _ => [],
        };
    }

    /// <summary>
    /// The format can only key all of a mesh's shapes together. Those that a clip leaves at zero are dropped, so that a
    /// walk that only blinks does not also hold the mouth shut.
    /// </summary>
    private static IEnumerable<ModelChannel> ShapeChannels(
        string path,
        Node node,
        IAnimationSampler<float[]> sampler
    ) =>
        GltfMeshes
            .ShapeNames(node.Mesh)
            .Select(
                (name, shape) =>
                    Keys(path, ChannelTarget.BlendShape, sampler, key => [key[shape]]) with
                    {
                        ShapeName = name,
                    }
            )
            .Where(
                (channel, shape) =>
                    channel.Values.Append(node.MorphWeights.ElementAtOrDefault(shape)).Any(weight => weight != 0f)
            );

    /// <summary>
    /// Values has no separators, so a reader must know its stride: floats per item, times three for
    /// cubic keys. Two linear position keys give 2 times and 6 floats; two cubic ones give 2 times
    /// and 18.
    /// </summary>
    private static ModelChannel Keys<T>(
        string path,
        ChannelTarget target,
        IAnimationSampler<T> sampler,
        Func<T, float[]> numbersOf
    )
    {
        var interpolation = sampler.InterpolationMode switch
        {
            AnimationInterpolationMode.STEP => ChannelInterpolation.Step,
            AnimationInterpolationMode.LINEAR => ChannelInterpolation.Linear,
            _ => ChannelInterpolation.Cubic,
        };
        // Cubic keys are laid out as incoming tangent, value, outgoing tangent. The tangents pass
        // through numbersOf too, so they are flipped along with their values.
        List<(float Time, T[] Values)> keys =
            interpolation == ChannelInterpolation.Cubic
                ?
                [
                    .. sampler
                        .GetCubicKeys()
                        .Select(key => (key.Key, new[] { key.Value.TangentIn, key.Value.Value, key.Value.TangentOut })),
                ]
                : [.. sampler.GetLinearKeys().Select(key => (key.Key, new[] { key.Value }))];
        return new ModelChannel(
            path,
            target,
            interpolation,
            [.. keys.Select(key => key.Time)],
            [.. keys.SelectMany(key => key.Values).SelectMany(numbersOf)]
        );
    }

    private static float[] Numbers(Vector3 vector) => [vector.X, vector.Y, vector.Z];

    private static float[] Numbers(Quaternion rotation) => [rotation.X, rotation.Y, rotation.Z, rotation.W];
}
