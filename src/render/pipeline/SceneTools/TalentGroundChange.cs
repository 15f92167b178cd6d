using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Shows one of several ground variants. When <see cref="curGroundIndex"/> changes, the new variant appears inside a
/// ring that grows from the player, and the old one goes once the ring is wide enough (shaders under
/// "FEATURE_DISTANCE_EFFECT").
/// </summary>
public sealed class TalentGroundChange : Component
{
    private const float Everywhere = 10000;

    private static readonly PropertyId s_isAppeared = "_isAppeared";
    private static readonly PropertyId s_distanceEffect = "FEATURE_DISTANCE_EFFECT";
    private static readonly PropertyId s_scanCenter = "_ScanCenter";
    private static readonly PropertyId s_scanRange = "_ScanRange";
    private static readonly PropertyId s_scanColor = "_ScanCol";
    private static readonly PropertyId s_scanWidth = "_ScanWidth";
    private static readonly PropertyId s_scanMask = "_ScanMask";

    /// <summary>The ring's centre.</summary>
    public SceneObject? PlayerCenter;

    /// <summary>The ring's radius now, in metres.</summary>
    public float scanRange;

    /// <summary>How wide the ring is drawn, in metres.</summary>
    public float ScanWidth = 0.1f;

    /// <summary>How fast the ring grows, in metres a second, and how wide it grows before the swap is over.</summary>
    public float scanSpeed = 7,
        scanRangeMax = 10;

    /// <summary>Breaks the ring up.</summary>
    public Texture? scanMask;

    /// <summary>A plane that draws the ring while a scan runs.</summary>
    public SceneObject? planeObj;

    public List<GroundData> groundDatas = [];
    public List<Material?> planeMats = [];

    /// <summary>The variant shown before the change, and the one to show.</summary>
    public int lastGroundIndex,
        curGroundIndex;

    /// <summary>Stored only.</summary>
    public float time;

    /// <summary>1 while a scan runs.</summary>
    public int doScan;

    protected override void OnEnabled()
    {
        if (groundDatas.Count > 0)
            InitGroundDatas();
        InitPlaneDatas();
    }

    protected override void OnDisabled()
    {
        StopGroundDatas();
        EnableChangePlane(false);
    }

    protected override void OnUpdate()
    {
        if (groundDatas.Count == 0 || curGroundIndex < 0 || curGroundIndex >= groundDatas.Count)
            return;
        if (curGroundIndex != lastGroundIndex)
        {
            CurGroundChange();
            doScan = 1;
        }
        else if (doScan != 1)
        {
            PublishCenter();
            return;
        }

        scanRange += Clock.Delta * scanSpeed;
        Shader.Globals.SetColor(s_scanColor, groundDatas[curGroundIndex].scanColor);
        Shader.Globals.SetFloat(s_scanWidth, ScanWidth);
        Shader.Globals.SetFloat(s_scanRange, scanRange);
        Shader.Globals.SetTexture(s_scanMask, scanMask);
        if (scanRange >= scanRangeMax)
        {
            CurGroundChangeOver();
            (scanRange, doScan) = (0, 0);
        }
        PublishCenter();
    }

    /// <summary>Shows the plane's ring (its materials at −1) or hides it.</summary>
    public void EnableChangePlane(bool enable)
    {
        foreach (Material? material in planeMats)
        {
            if (material is null)
                continue;
            material.SetFloat(s_isAppeared, -1);
            material.Keywords.Set(s_distanceEffect, enable);
        }
    }

    private void InitGroundDatas()
    {
        foreach (GroundData ground in groundDatas)
            ground.Gather();
        foreach (GroundData ground in groundDatas)
        {
            ground.obj?.Active = false;
            ground.SetAppeared(0);
            ground.SetEffect(true);
        }
        GroundData shown = groundDatas[Math.Clamp(curGroundIndex, 0, groundDatas.Count - 1)];
        shown.obj?.Active = true;
        shown.SetAppeared(1);
        Shader.Globals.SetFloat(s_scanRange, Everywhere);
    }

    private void InitPlaneDatas()
    {
        planeMats.Clear();
        if (planeObj.IsAlive())
            GroundData.AddMaterials(planeObj, planeMats);
        EnableChangePlane(true);
    }

    private void CurGroundChange()
    {
        groundDatas[curGroundIndex].obj?.Active = true;
        if (lastGroundIndex >= 0 && lastGroundIndex < groundDatas.Count)
            groundDatas[lastGroundIndex].SetAppeared(0);
        groundDatas[curGroundIndex].SetAppeared(1);
        EnableChangePlane(true);
    }

    private void CurGroundChangeOver()
    {
        // Back to the variant that was shown before: it stays, shown, rather than going with the old one.
        if (lastGroundIndex != curGroundIndex && lastGroundIndex >= 0 && lastGroundIndex < groundDatas.Count)
            groundDatas[lastGroundIndex].obj?.Active = false;
        lastGroundIndex = curGroundIndex;
        groundDatas[curGroundIndex].SetAppeared(1);
        EnableChangePlane(false);
    }

    private void StopGroundDatas()
    {
        foreach (GroundData ground in groundDatas)
        {
            ground.obj?.Active = false;
            ground.SetEffect(false);
        }
    }

    private void PublishCenter()
    {
        if (PlayerCenter.IsAlive())
            Shader.Globals.SetVector(s_scanCenter, new Vector4(PlayerCenter.Transform.Position, 0));
    }

    /// <summary>One variant of the ground.</summary>
    public sealed class GroundData
    {
        public SceneObject? obj;

        /// <summary>The ring's colour while this variant comes in.</summary>
        public Color scanColor = Color.Black;

        /// <summary>The variant's materials, gathered when the component is enabled.</summary>
        public List<Material?> mats = [];

        internal void Gather()
        {
            mats.Clear();
            if (obj.IsAlive())
                AddMaterials(obj, mats);
            mats.RemoveAll(static material => material is null);
        }

        internal void SetAppeared(float value)
        {
            foreach (Material? material in mats)
                material?.SetFloat(s_isAppeared, value);
        }

        internal void SetEffect(bool on)
        {
            foreach (Material? material in mats)
                material?.Keywords.Set(s_distanceEffect, on);
        }

        internal static void AddMaterials(SceneObject root, List<Material?> materials)
        {
            foreach (Renderer renderer in root.GetAllInChildren<Renderer>())
                materials.AddRange(renderer.Materials);
        }
    }
}
