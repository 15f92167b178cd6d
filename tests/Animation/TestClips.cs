using Vanta.Animation;

namespace Tolvara.Tests.Animation;

/// <summary>Small clips made in code.</summary>
internal static class TestClips
{
    public static AnimationClip Of(string path, string property, params float[][] keys) =>
        new()
        {
            Name = property,
            Channels =
            [
                new()
                {
                    Path = path,
                    Property = property,
                    Keys = keys,
                },
            ],
        };

    /// <summary>Holds the child "Part" at one x for a second.</summary>
    public static AnimationClip HoldX(float x) => Of("Part", "LocalPosition.X", [0, x], [1, x]);

    /// <summary>Makes the x of the child "Part" equal the clip's time.</summary>
    public static AnimationClip Clockwork(float seconds) => Of("Part", "LocalPosition.X", [0, 0], [seconds, seconds]);

    public static (Animator Animator, Transform Part) NewPuppet(Transform? parent = null)
    {
        var root = new SceneObject("Puppet", parent);
        Transform part = new SceneObject("Part", root.Transform).Transform;
        return (root.Add<Animator>(), part);
    }
}
