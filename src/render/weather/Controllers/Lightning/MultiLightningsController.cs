/*
 * Each Apply gathers the boxes, animates the strikes that already stand, and then advances the
 * clock; when the clock wraps, a newly drawn set replaces them. A strike has its own material and
 * delay, so that bolts of one period run at different times. The brightness read back from the
 * materials decides whether the scene flashes. The static arrays carry the results out of the
 * class, with a strike's brightness and box index at its place in the list.
 */
namespace Corvane;

/// <summary>
/// Makes several strikes in each period of the wall clock, so that all clients' storms keep time, and says where
/// they are for <see cref="SetCumulusMaterial"/>.
/// </summary>
public sealed class MultiLightningsController : LightningControllerBase<MultiLightningsComponent>
{
    /// <summary>The most pairs of boxes, and so the most strikes in a period.</summary>
    public const int MaxStrikes = 10;

    /// <summary>Where each source box is.</summary>
    public static readonly Vector4[] sourcePos = new Vector4[MaxStrikes];

    /// <summary>How bright each strike is, and the index of its source box.</summary>
    public static readonly float[] interactBrightnessArray = new float[MaxStrikes],
        randomSourcePosArray = new float[MaxStrikes];

    private readonly List<SceneObject> sourceBoxes = [];
    private readonly List<SceneObject> targetBoxes = [];
    private readonly List<Strike> _strikes = [];
    private readonly List<int> randomMeshIDs = [];
    private readonly List<int> RandomSourcePosList = [];
    /// <summary>
    /// Seconds into the period, as the strikes see them; differs from lastCurveTime only in the
    /// call that wraps, where it is 0.
    /// </summary>
    private float currentCurveTime;
    private float lastCurveTime;

    /// <summary>How many source boxes there are.</summary>
    public static int CurrentMaxNum { get; private set; }

    protected override string MissingComponentError => "multiLightningsComponent is null";

    public override void End()
    {
        sourceBoxes.Clear();
        targetBoxes.Clear();
        base.End();
    }

    public override void SaveSceneSetting()
    {
        DestroyLightningModel();
        base.SaveSceneSetting();
    }

    public override void RestoreSceneSetting()
    {
        DestroyLightningModel();
        base.RestoreSceneSetting();
    }

    /// <summary>
    /// After this no bolt stands until the clock next wraps, which can take nearly a whole period.
    /// </summary>
    public override void ResetCachedVarible() => DestroyLightningModel();

    public void DestroyLightningModel()
    {
        foreach (Strike strike in _strikes)
        {
            WeatherAssets.DestroySomething(strike.Model);
            WeatherAssets.DestroySomething(strike.Material);
        }
        _strikes.Clear();
        // Animate writes only as many entries as there are strikes, so what the old ones left has
        // to be zeroed here.
        Array.Clear(interactBrightnessArray);
    }

    protected override void Apply(MultiLightningsComponent storm)
    {
        if (EnvironmentManager.MultiLightningsAssets is not { } assets)
            return;
        bool hasBoxes = CollectBoxes(storm);
        if (!hasBoxes)
            DestroyLightningModel();
        // Runs even without boxes: with the strikes gone, it tells Flash that nothing flashes. It
        // uses the time that the previous call's AdvanceClock left.
        Animate(storm);
        if (!hasBoxes)
            return;
        if (AdvanceClock(storm.lightningPeriod.value))
            StartPeriod(storm, assets);
        SetCloudsMat();
    }

    private static void AddActiveDescendants(Transform parent, List<SceneObject> found)
    {
        foreach (Transform child in parent.Children)
        {
            // An inactive object hides its whole subtree. Parents come before their children, and
            // this order decides which source pairs with which target.
            if (!child.Owner.Active)
                continue;
            found.Add(child.Owner);
            AddActiveDescendants(child, found);
        }
    }

    /// <summary>Draws numbers below <paramref name="limit"/>; one comes twice only when all have come.</summary>
    private static void Deal(List<int> hand, int count, int limit)
    {
        hand.Clear();
        while (hand.Count < count)
        {
            int drawn = Rng.Shared.Range(0, limit);
            // A repeat is redrawn until the numbers run out. With a count of 4 and a limit of 3,
            // the first three differ and the fourth may be any of them.
            if (hand.Count >= limit || !hand.Contains(drawn))
                hand.Add(drawn);
        }
    }

    private static void WriteCurve(Material material, PropertyId id, AnimationCurveParameter curve, float t)
    {
        if (curve.value is { } given)
            material.SetFloat(id, given.Evaluate(t));
    }

    /// <summary>Whether there are boxes, and they pair up.</summary>
    private bool CollectBoxes(MultiLightningsComponent storm)
    {
        sourceBoxes.Clear();
        targetBoxes.Clear();
        if (
            storm.startPosParent.value.OrNull() is not { } sources
            || storm.endPosParent.value.OrNull() is not { } targets
        )
            return false;
        AddActiveDescendants(sources.Transform, sourceBoxes);
        AddActiveDescendants(targets.Transform, targetBoxes);
        if (sourceBoxes.Count == 0 || sourceBoxes.Count != targetBoxes.Count)
            return false;
        // Twelve of each are cut to ten sources. The targets keep twelve, but indices are drawn
        // below the sources' count, so the last two are not used.
        if (sourceBoxes.Count > MaxStrikes)
            sourceBoxes.RemoveRange(MaxStrikes, sourceBoxes.Count - MaxStrikes);
        return true;
    }

    private void Animate(MultiLightningsComponent storm)
    {
        bool flashes = false;
        for (int i = 0; i < _strikes.Count; i++)
        {
            interactBrightnessArray[i] = SetLightningMat(_strikes[i].Material, _strikes[i].Delay, storm);
            flashes |= interactBrightnessArray[i] > storm.beginLightningBrightness.value;
        }
        bool exposes = _strikes.Count > 0 && !storm.DontaffectWholeSky.value;
        Flash(
            flashes,
            storm.lightningMainLightIntensity.value,
            exposes ? (storm.lightningSkyExposure.value, DefaultSkyExposure) : null
        );
    }

    /// <summary>Answers how bright the strike is.</summary>
    private float SetLightningMat(Material material, float delay, MultiLightningsComponent storm)
    {
        // Negative until the strike's delay has passed; 3 seconds into the period, a strike with a
        // delay of 1 is 2 seconds old.
        float t = StrikeProgress(currentCurveTime - delay, storm.singleLightningTime.value);
        WriteCurve(material, BoltIds.BoltProgress, storm.boltProcessCurve, t);
        WriteCurve(material, BoltIds.FallBack, storm.fallBackCurve, t);
        WriteCurve(material, BoltIds.BoltBrightnessScale, storm.boltBrightnessScaleCurve, t);
        WriteCurve(material, BoltIds.BranchBrightnessScale, storm.branchBrightnessScaleCurve, t);
        material.SetFloat(BoltIds.BoltThicknessScale, storm.boltThicknessScale.value);
        material.SetFloat(BoltIds.BranchThicknessScale, storm.branchThicknessScale.value);
        material.SetFloat(BoltIds.ThicknessFactor, storm.thicknessFactor.value);
        material.SetFloat(BoltIds.FallBackThickness, storm.fallbackThicknessFactor.value);
        material.SetColor(BoltIds.BoltColor, storm.boltColor.value);
        material.SetColor(BoltIds.BranchColor, storm.branchColor.value);
        // Read back from the material, because WriteCurve leaves the old value in place when there
        // is no curve.
        return material.GetFloat(BoltIds.BoltBrightnessScale);
    }

    /// <summary>Whether a new period has begun.</summary>
    private bool AdvanceClock(float period)
    {
        float phase = period > 0 ? (float)(EnvironmentUtilities.NowMilliseconds / 1000.0 % period) : 0;
        // With a period of 6, going from 5.9 to 0.1 is a wrap: the strikes see 0, while 0.1 is
        // kept for the next comparison. The first call cannot wrap, since lastCurveTime starts at
        // 0.
        bool wrapped = phase < lastCurveTime && period > 0;
        (currentCurveTime, lastCurveTime) = (wrapped ? 0 : phase, phase);
        return wrapped;
    }

    private void StartPeriod(MultiLightningsComponent storm, MultiLightningsAssets assets)
    {
        DestroyLightningModel();
        // With limits of 1 and 5 but three boxes, most is 3 and count is 1 to 3. Without templates
        // both are 0, and nothing is dealt.
        int most = assets.LightningList.Count == 0 ? 0 : Math.Clamp(storm.maxNumber.value, 0, sourceBoxes.Count);
        int count = Rng.Shared.Range(Math.Clamp(storm.minNumber.value, 0, most), most + 1);
        // The latest start that lets a strike finish within its period: 6 - 4 = 2 seconds by
        // default.
        float latest = storm.lightningPeriod.value - storm.singleLightningTime.value;
        Deal(randomMeshIDs, count, assets.LightningList.Count);
        Deal(RandomSourcePosList, count, sourceBoxes.Count);
        for (int i = 0; i < count; i++)
        {
            // A missing template costs the period one strike, so later ones move up in the list
            // and no longer sit at i; each therefore stores its box.
            if (assets.LightningList[randomMeshIDs[i]].OrNull() is not { } template)
                continue;
            int box = RandomSourcePosList[i];
            var material = new Material(assets.lightningShader);
            _strikes.Add(
                new Strike(GenerateLightning(template, material, box), material, Rng.Shared.Range(0, latest), box)
            );
        }
    }

    private SceneObject GenerateLightning(Template template, Material material, int box)
    {
        var (foot, span) = PickSpan(sourceBoxes[box], targetBoxes[box]);
        Rng random = Rng.Shared;
        Quaternion spin = Quaternion.Euler(random.Range(0f, 1f), random.Range(0f, 360f), random.Range(0f, 1f));
        Transform? root = EnvironmentManager.Assets?.GetWeatherResourcesRoot().Transform;
        SceneObject model = template.Instantiate(foot, Quaternion.FromTo(Vector3.Up, span) * spin, root);
        // The template is one unit tall, so the span's length is the scale. It applies to all
        // axes, and a longer bolt is also wider.
        model.Transform.LocalScale = new Vector3(span.Length());
        model.HideFlags = HideFlags.Unsaved;
        model.GetInChildren<Renderer>()?.SharedMaterial = material;
        return model;
    }

    private void SetCloudsMat()
    {
        for (int i = 0; i < sourceBoxes.Count; i++)
            sourcePos[i] = new Vector4(sourceBoxes[i].Transform.Position, 1);
        for (int i = 0; i < _strikes.Count; i++)
            randomSourcePosArray[i] = _strikes[i].Box;
        CurrentMaxNum = sourceBoxes.Count;
    }

    [OnEngineStop]
    private static void Forget()
    {
        Array.Clear(interactBrightnessArray);
        CurrentMaxNum = 0;
    }

    private readonly record struct Strike(SceneObject Model, Material Material, float Delay, int Box);
}
