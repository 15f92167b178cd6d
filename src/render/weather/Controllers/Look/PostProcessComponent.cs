namespace Corvane;

/// <summary>The weather's post-processing, and the pool of the temporary profiles that its blends are written into.</summary>
public sealed class PostProcessComponent() : VolumeComponent(ComponentEnum.PostProcessComponent)
{
    private static readonly Queue<PostProfile> cachedProfiles = [];
    private static readonly Dictionary<int, PostProfile> inUseProfileDic = [];

    /// <summary>Laid over the scene's own look. Profiles blend only if their names differ.</summary>
    public readonly VolumeProfileParameter postProcessProfile = new();

    /// <summary>Whether a profile is a temporary that is handed out.</summary>
    public static bool IsRecyclableProfile(PostProfile? profile) =>
        profile.IsAlive() && inUseProfileDic.ContainsKey(profile.InstanceId);

    /// <summary>Hands out a temporary. It may still have components, all inactive.</summary>
    public static PostProfile SpawnPostProcessProfile()
    {
        PostProfile? profile = null;
        while (profile is null && cachedProfiles.TryDequeue(out PostProfile? queued))
            profile = queued.OrNull();
        profile ??= new PostProfile { Name = "temp" };
        return inUseProfileDic[profile.InstanceId] = profile;
    }

    /// <summary>Takes a temporary back, and ignores any other profile.</summary>
    public static void RecyclePostProcessProfile(PostProfile? profile)
    {
        if (profile.IsMissing() || !inUseProfileDic.Remove(profile.InstanceId))
            return;
        Deactivate(profile);
        cachedProfiles.Enqueue(profile);
    }

    /// <summary>A profile from content is shared; a temporary is copied, so that it never has two owners.</summary>
    public override void DeepCopy(VolumeComponent copyTo)
    {
        VolumeProfileParameter target = ((PostProcessComponent)copyTo).postProcessProfile;
        RecyclePostProcessProfile(target.value);
        base.DeepCopy(copyTo);
        if (!IsRecyclableProfile(postProcessProfile.value))
            return;
        target.value = SpawnPostProcessProfile();
        target.value.CopyFrom(postProcessProfile.value!);
    }

    public override void ResetToDefault()
    {
        if (IsRecyclableProfile(postProcessProfile.value))
            Deactivate(postProcessProfile.value!);
        else
            postProcessProfile.value = null;
    }

    protected override void OnDestroyed()
    {
        RecyclePostProcessProfile(postProcessProfile.value);
        base.OnDestroyed();
    }

    private static void Deactivate(PostProfile profile) =>
        profile.components.ForEach(static effect => effect.active = false);

    [OnEngineStop]
    private static void Forget()
    {
        cachedProfiles.Clear();
        inUseProfileDic.Clear();
    }
}
