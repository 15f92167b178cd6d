/*
 * Keeps one placed object at the level that suits its distance, with its template's assets held to
 * match. Create builds the levels; from then on UpdateImpl finds the target level, steps the
 * cross-fade and hands a change to TryShowChange. OnShowChanged and OnAssetStandby are the other
 * ways in, and all three paths meet in SetVisibility, which switches levels on and off and then
 * renews the holds. m_ActivedLODMask carries the state between calls: one bit at rest, and the
 * bits of the old and the new level together during a cross-fade.
 */
namespace Tolvara.Render.Foliage;

/// <summary>
/// An instance of a template with levels, chosen by its size on screen. Levels go by masks: bit L for level L, and the
/// bit after the last level for none.
/// </summary>
internal sealed class LODEntity : Entity
{
    private readonly List<LODObject> m_LODs = [];
    private LODObject? m_ShadowLODObjects;
    private AnimatedFade m_Fade;

    /// <summary>How far the running change has come, from 0 to 1.</summary>
    private float m_FadeTime = float.MinValue;

    private enum AnimatedFade
    {
        kNode,
        kFade,
    }

    /// <summary>The levels that are shown.</summary>
    public int m_ActivedLODMask { get; private set; }

    private Vector3 m_WorldReferencePoint => m_Center;
    private int NoLevel => 1 << m_LODs.Count;

    public static LODEntity Create(
        InstanceLODPrefab prefab,
        in Matrix4 root,
        sbyte[]? lightmaps,
        Vector4[]? scaleOffsets
    )
    {
        LODEntity entity = DataStructPool<LODEntity>.Instance.Allocation();
        Vector3 scale = root.LossyScale.Abs();
        float size = prefab.m_Size * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        float[] heights = prefab.m_ScreenRelativeTransitionHeight;
        for (int i = 0; i < heights.Length; i++)
        {
            var level = LODObject.CreateLODObject(prefab.GetRender(i), size, heights[i], root, lightmaps, scaleOffsets);
            // Assets are held from a little before the previous level ends. With size 4, heights
            // 0.5 and 0.1 and a bias of 2, level 0 ends at 8, so level 1 loads from 6, stored as
            // 36 because the measure is squared.
            if (i > 0)
                level.m_LoadDistance = MathF.Pow(size / heights[i - 1] - GlobalDefine.LoadDitancesBias, 2);
            entity.AddLODObject(level);
        }
        // The shadow set stays out of m_LODs, so distance never selects it, and the size and
        // height of 1 have no effect on it.
        if (prefab.ShadowInstanceRender is { } shadows)
            entity.m_ShadowLODObjects = LODObject.CreateLODObject(shadows, 1, 1, root);
        entity.Init(prefab, root);
        return entity;
    }

    /// <summary>The squared height of the view at the object: it compares with (size / share of the screen)².</summary>
    public static float CalculatePerspectiveDistance(Vector3 position, Vector3 cameraPosition, float bias)
    {
        // A bias of 2 halves the lens and quarters the measure, so each level reaches twice as
        // far.
        float lens = 2 * FrustumDetector.Instance.HalfAngle / bias;
        return Vector3.DistanceSquared(position, cameraPosition) * lens * lens;
    }

    public override void OnAwake() => UpdateAssetDistance(EntitySystem.Instance.GetComputePos());

    public override void UpdateImpl(Vector3 cameraPos, Vector3 computePos, float deltaTime, bool bForce)
    {
        if (IsShow)
        {
            AnimatedFade before = m_Fade;
            int target = CalculateFadeAndIndex(cameraPos, deltaTime);
            // Levels are touched only when a fade starts or ends; bForce applies the state
            // regardless. On failure the holds stay as they are until a later update.
            if ((m_Fade != before || bForce) && !TryShowChange(target))
                return;
        }
        UpdateAssetDistance(computePos);
    }

    public override void OnAssetStandby(int nLodIndex)
    {
        int bit = 1 << nLodIndex;
        if ((m_ReqIndex & bit) != 0 && IsShow)
        {
            Vector3 camera = FrustumDetector.Instance.Position;
            if (m_ActivedLODMask == NoLevel)
                OnShowChanged();
            else if (CalculateCurIndex(camera, match: false) == bit)
                UpdateImpl(camera, EntitySystem.Instance.GetComputePos(), FoliageTime.DeltaTime, bForce: true);
        }
        m_ReqIndex &= (byte)~bit;
    }

    public override void Insert2Render(RenderSystem pRender)
    {
        // The frustum is not tested, since an object out of view can still cast a shadow into it.
        if (m_LogicVisible)
            m_ShadowLODObjects?.Insert2Render(pRender);
    }

    protected override void OnShowChanged()
    {
        if (!IsShow)
            m_Fade = AnimatedFade.kNode;
        // NoLevel holds no real level's bit, so hiding passes the asset check in SetVisibility. An
        // entity coming into view takes a ready level at once, without a fade.
        SetVisibility(IsShow ? CalculateCurIndex(FrustumDetector.Instance.Position, match: true) : NoLevel);
    }

    protected override void OnClear()
    {
        for (int i = 0; i < m_LODs.Count; i++)
        {
            // Release must come first: Recycle pools the level without resetting m_Retain.
            m_LODs[i].Release(m_SharePrefab, i);
            m_LODs[i].Recycle(RenderSystem.Instance);
        }
        m_LODs.Clear();
        m_ShadowLODObjects?.Recycle(EntitySystem.Instance.pShadowRender);
        m_ShadowLODObjects = null;
    }

    protected override void ReturnToPool() => DataStructPool<LODEntity>.Instance.Recycle(this);

    private void AddLODObject(LODObject level)
    {
        // The mask is taken before the add and NoLevel after it: the third level gets 4, and
        // NoLevel becomes 8.
        level.m_LODIndexMask = (byte)(1 << m_LODs.Count);
        m_LODs.Add(level);
        m_ActivedLODMask = NoLevel;
    }

    private float CalculateScreenPercent(Vector3 position) =>
        CalculatePerspectiveDistance(m_WorldReferencePoint, position, GlobalDefine._LODBias);

    /// <summary>The level for a camera. With <paramref name="match"/>, the nearest one that is ready stands in, coarser first.</summary>
    private int CalculateCurIndex(Vector3 cameraPos, bool match)
    {
        float measure = CalculateScreenPercent(cameraPos);
        // Counts the level ends already passed. With ends at 64, 400 and 1600, a measure of 500
        // gives index 2 and mask 4; 2000 gives index 3, which is NoLevel.
        int index = 0;
        foreach (LODObject level in m_LODs)
            index += measure >= level.m_LODDistance ? 1 : 0;
        if (!match || index == m_LODs.Count || IsReady(index))
            return 1 << index;

        m_SharePrefab.RequestAsset(this, index);
        for (int coarser = index + 1; coarser < m_LODs.Count; coarser++)
        {
            if (IsReady(coarser))
                return 1 << coarser;
        }
        for (int finer = index - 1; finer >= 0; finer--)
        {
            if (IsReady(finer))
                return 1 << finer;
        }
        // Nothing is ready, so SetVisibility will refuse this mask and the entity waits for
        // OnAssetStandby.
        return 1 << index;
    }

    private int CalculateFadeAndIndex(Vector3 cameraPos, float deltaTime)
    {
        float measure = CalculateScreenPercent(cameraPos);
        int index = 0;
        while (index < m_LODs.Count && measure >= m_LODs[index].m_LODDistance)
            index++;
        // The scale is the length of a fade in seconds: at 0.5, an update of 0.125 s steps by
        // 0.25, and the fourth update after the start ends the fade.
        CalculateAnimatedCrossFade(deltaTime / GlobalDefine._FadeTimeScale, 1 << index);
        return 1 << index;
    }

    private void CalculateAnimatedCrossFade(float step, int target)
    {
        if (step <= 0 || target == m_ActivedLODMask)
        {
            m_Fade = AnimatedFade.kNode;
        }
        else if (m_Fade == AnimatedFade.kFade)
        {
            // The target may move meanwhile; the fade runs on, and the level wanted at its end
            // becomes the active one.
            m_FadeTime += step;
            if (m_FadeTime >= 1)
                (m_ActivedLODMask, m_Fade) = (target, AnimatedFade.kNode);
        }
        else if (IsAssetsReady(target | m_ActivedLODMask))
        {
            (m_Fade, m_FadeTime) = (AnimatedFade.kFade, 0);
            // From level 0 to level 1 the mask goes from 1 to 3, so that both are drawn, and ends
            // at 2. Without LODFade it is 2 at once, and the next update ends the fade state.
            m_ActivedLODMask = GlobalDefine.LODFade ? target | m_ActivedLODMask : target;
        }
    }

    /// <summary>Shows the start or the end of a change of level; false while the new level's assets are missing.</summary>
    private bool TryShowChange(int target)
    {
        if (!IsAssetsReady(target))
        {
            m_FadeTime = float.MinValue;
            return false;
        }
        foreach (LODObject level in m_LODs)
        {
            bool isFading =
                GlobalDefine.LODFade && m_Fade == AnimatedFade.kFade && (level.m_LODIndexMask & m_ActivedLODMask) != 0;
            // Set before SetVisibility, so that a level about to appear is registered with its
            // fade in place.
            level.SwitchFadeState(
                !isFading ? FadeState.kFadeNone
                : level.m_LODIndexMask == target ? FadeState.kFadeIn
                : FadeState.kFadeOut
            );
        }
        SetVisibility(m_ActivedLODMask);
        return true;
    }

    private void SetVisibility(int mask)
    {
        if (!IsAssetsReady(mask))
            return;
        m_ActivedLODMask = mask;
        for (int i = m_LODs.Count - 1; i >= 0; i--)
            m_LODs[i].SetVisible((m_LODs[i].m_LODIndexMask & mask) != 0);
        UpdateAssetDistance(EntitySystem.Instance.GetComputePos());
    }

    /// <summary>Asks for every level of the mask that is not ready; true when there was none.</summary>
    private bool IsAssetsReady(int mask)
    {
        bool isReady = true;
        for (int i = 0; i < m_LODs.Count; i++)
        {
            if ((m_LODs[i].m_LODIndexMask & mask) == 0 || IsReady(i))
                continue;
            // The loop goes on after a miss, so that one call requests all the missing levels.
            m_SharePrefab.RequestAsset(this, i);
            isReady = false;
        }
        return isReady;
    }

    /// <summary>Holds the levels that are shown or soon may be, so that a loader can drop the others.</summary>
    private void UpdateAssetDistance(Vector3 computePos)
    {
        float measure = CalculateScreenPercent(computePos);
        for (int i = 0; i < m_LODs.Count; i++)
        {
            LODObject level = m_LODs[i];
            if (level.m_IsVisible || (measure >= level.m_LoadDistance && measure < level.m_UnloadDistance))
                level.Retain(m_SharePrefab, i);
            else
                level.Release(m_SharePrefab, i);
        }
    }
}
