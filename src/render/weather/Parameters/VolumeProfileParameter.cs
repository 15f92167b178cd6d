/*
 * Blends two post-processing profiles component by component into a pooled temporary, so that the
 * profiles being blended are not written to. When just one side is present, it is copied into a
 * temporary instead; when neither is, the value stays. Blend chooses the temporary and matches
 * components by type, and BlendComponent then settles each parameter and its override flag.
 */
using PostComponent = Vanta.Graphics.VolumeComponent;

namespace Corvane;

/// <summary>A post-processing profile. Blends are written into temporaries from <see cref="PostProcessComponent"/>'s pool.</summary>
public sealed class VolumeProfileParameter(PostProfile? value = null, bool overrideState = true)
    : VolumeParameter<PostProfile?>(value, overrideState)
{
    private bool HoldsTemporary => PostProcessComponent.IsRecyclableProfile(m_Value);

    /// <summary>Two profiles of one name count as the same, and leave the value alone.</summary>
    public override void Interp(PostProfile? from, PostProfile? to, float t)
    {
        (from, to) = (from.OrNull(), to.OrNull());
        if (from is not null && to is not null)
        {
            if (from.ProfileName != to.ProfileName)
                Blend(from, to, t);
        }
        else if ((from ?? to) is { } only)
        {
            // CopyFrom overwrites its target, so a value that is not a temporary has to be
            // replaced by one first.
            if (!HoldsTemporary)
                m_Value = PostProcessComponent.SpawnPostProcessProfile();
            m_Value!.CopyFrom(only);
        }
    }

    private void Blend(PostProfile from, PostProfile to, float t)
    {
        PostProfile? previous = m_Value;
        // A temporary that is itself one of the two ends is still being read, so writing into it
        // would spoil the blend. A fresh one is spawned then.
        bool inPlace = HoldsTemporary && previous != from && previous != to;
        PostProfile result = m_Value = inPlace ? previous! : PostProcessComponent.SpawnPostProcessProfile();

        foreach (PostComponent end in to.components)
        {
            PostComponent blended = result.GetComponent(end.GetType()) ?? result.Add(end.GetType());
            blended.active = end.active;
            if (end.active)
                BlendComponent(from.GetComponent(end.GetType()), end, t, blended);
        }
        foreach (PostComponent component in result.components)
        {
            // A reused temporary may carry components from an earlier blend. Those that the later
            // profile lacks are switched off, not removed.
            if (to.GetComponent(component.GetType()) is null)
                component.active = false;
        }
        // Comes last because the previous value may be one of the ends read above.
        if (!inPlace)
            PostProcessComponent.RecyclePostProcessProfile(previous);
    }

    // What only the later side overrides fades in from the earlier side's resting value.
    private static void BlendComponent(PostComponent? start, PostComponent end, float t, PostComponent result)
    {
        for (int i = 0; i < end.Parameters.Count; i++)
        {
            // Parameters are paired by index, which relies on components of one type listing them
            // in the same order.
            var (to, blended) = (end.Parameters[i], result.Parameters[i]);
            var from = start is { active: true } ? start.Parameters[i] : null;
            blended.overrideState = to.overrideState || from is { overrideState: true };
            // If only the earlier side overrides, its value holds for the whole blend. If the
            // earlier component is absent or inactive, the later value applies at once, whatever t
            // is.
            if (from is not null && to.overrideState)
                blended.CorvaneInterp(from, to, t);
            else
                blended.SetValue(from ?? to);
        }
    }
}
