using static Corvane.VolumeComponentUtility;

namespace Corvane;

/// <summary>A whole day as a ring of key frames. Each parameter blends between the key frames that override it.</summary>
public sealed class VolumeCycleProfile : VolumeProfileBase
{
    /// <summary>The key frames, in any order.</summary>
    public List<CycleKeyFrame> KeyFrameList = [];

    /// <summary>Whether some parameter is overridden by no key frame, as of the last <see cref="RecalculateData"/>.</summary>
    [NotStored]
    public bool ErrorInProfile;

    /// <summary>One line for each such parameter.</summary>
    [NotStored]
    public string ErrorStr = "";

    /// <summary>By slot and parameter; null for a slot that no key frame has.</summary>
    private readonly CycleTrack[]?[] _paramLists = new CycleTrack[]?[SlotCount];
    private bool isInited;

    public override VolumeProfileType GetProfileType() => VolumeProfileType.Cycle;

    /// <summary>Rewrites <paramref name="profile"/> with the weather at a position from 0 to 1.</summary>
    public void GetProfileByTime(float cycleProgress, VolumeProfile profile)
    {
        if (!isInited)
            BuildTracks();
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (_paramLists[slot] is { } tracks)
                Evaluate(tracks, Maths.Clamp01(cycleProgress), profile.GetOrAdd(slot));
            else
                profile.Remove(slot);
        }
    }

    /// <summary>Call after editing key frames. It also lists the parameters that are left without a value.</summary>
    public void RecalculateData()
    {
        BuildTracks();
        ErrorStr = string.Concat(Enumerable.Range(0, SlotCount).SelectMany(DescribeGaps));
        ErrorInProfile = ErrorStr.Length > 0;
    }

    public void SortKeyFrame() => KeyFrameList = [.. KeyFrameList.OrderBy(key => key.Time)];

    /// <summary>Adds an empty key frame midway between its neighbours.</summary>
    public CycleKeyFrame InsertKeyFrame(int index)
    {
        index = Math.Clamp(index, 0, KeyFrameList.Count);
        float before = index > 0 ? KeyFrameList[index - 1].Time : 0;
        float after = index < KeyFrameList.Count ? KeyFrameList[index].Time : 1;
        var key = new CycleKeyFrame { Time = KeyFrameList.Count == 0 ? 0 : (before + after) / 2, KeyProfile = new() };
        KeyFrameList.Insert(index, key);
        return key;
    }

    public override VolumeCycleProfile DeepCopy()
    {
        var copy = new VolumeCycleProfile();
        DeepCopy(copy);
        return copy;
    }

    public override void DeepCopy(VolumeProfileBase copyTo)
    {
        if (copyTo is not VolumeCycleProfile target)
        {
            Log.Error($"Fail to copy VolumeCycleProfile, id:{ProfileId}");
            return;
        }
        (target.ProfileId, target.ProfileName, target.ErrorInProfile) = (ProfileId, ProfileName, ErrorInProfile);
        target.KeyFrameList = [.. KeyFrameList.Select(key => new CycleKeyFrame(key))];
        target.isInited = false;
    }

    private static void Evaluate(CycleTrack[] tracks, float position, VolumeComponent component)
    {
        component.SetAllOverridesTo(true);
        if (Array.TrueForAll(tracks, static track => track.IsEmpty))
        {
            Log.Error($"Fail to find {component.displayName}, use default value and continue to next.");
            return;
        }
        for (int i = 0; i < tracks.Length; i++)
        {
            if (tracks[i].IsEmpty)
                Log.Error(
                    $"Fail to find {component.displayName}, ParamIndex:{i}, use default value and continue to next."
                );
            else
                tracks[i].Evaluate(position, component.parameters[i]);
        }
    }

    private void BuildTracks()
    {
        SortKeyFrame();
        for (int slot = 0; slot < SlotCount; slot++)
            _paramLists[slot] = TracksOf(slot);
        isInited = true;
    }

    private CycleTrack[]? TracksOf(int slot) =>
        KeyFrameList.Select(key => key.KeyProfile?[slot]).FirstOrDefault(component => component is not null) is { } any
            ? [.. Enumerable.Range(0, any.parameters.Length).Select(index => TrackOf(slot, index))]
            : null;

    private CycleTrack TrackOf(int slot, int index) =>
        new([
            .. from key in KeyFrameList
            let parameter = key.GetParameter(slot, index)
            where parameter is not null
            select (key.Time, parameter),
        ]);

    private IEnumerable<string> DescribeGaps(int slot) =>
        _paramLists[slot] is { } tracks
            ? ParameterFields(GetTypeByCompIndex(slot)!)
                .Where((_, index) => tracks[index].IsEmpty)
                .Select(field => $"{(ComponentEnum)slot}的{field.Name}在循环中缺少有效值\n")
            : [];
}
