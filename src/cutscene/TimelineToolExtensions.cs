namespace Tolvara.Cutscene;

/// <summary>Small functions that several kinds of track share.</summary>
public static class TimelineToolExtensions
{
    private static readonly string[] s_poseProperties =
    [
        "m_LocalPosition.x",
        "m_LocalPosition.y",
        "m_LocalPosition.z",
        "m_LocalRotation.x",
        "m_LocalRotation.y",
        "m_LocalRotation.z",
    ];

    /// <summary>The first clip of the director's sequence that plays this asset.</summary>
    public static SequenceClip? GetTimelineClip(this SequenceDirector director, ClipAsset asset) =>
        director.Sequence?.OutputTracks.SelectMany(track => track.Clips).FirstOrDefault(clip => clip.Asset == asset);

    /// <summary>Adds all four components; the result is not normalised.</summary>
    public static Quaternion AddQuaternions(Quaternion first, Quaternion second) => first + second;

    public static Quaternion ScaleQuaternion(Quaternion rotation, float multiplier) => rotation * multiplier;

    internal static void AddPose(this List<(SceneObject Owner, string Property)> driven, SceneObject target) =>
        driven.AddRange(s_poseProperties.Select(property => (target, property)));
}
