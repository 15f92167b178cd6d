using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// A lens flare of its parent light: sprites of an atlas along the line from the light's place on screen through the
/// centre. The batches of its atlas draw it; the device decides how much of it is hidden.
/// </summary>
public sealed class Glintra : Component
{
    /// <summary>The angular radius of the sun and the moon, 3.3°, in radians.</summary>
    public static readonly float sCelestialAngularRadius = 0.0575958677f;

    public GlintraAtlas? _Atlas;

    /// <summary>The batches that share the atlas, found at the first initialisation.</summary>
    [NotStored]
    public GlintraBatch[] FlareBatches = [];
    public bool EditingAtlas;

    [NotStored]
    public bool isVisible;
    public List<GlintraElement> Elements = [];

    [NotStored]
    public Transform? thisTransform;

    /// <summary>The flare's viewport x and y, and its depth in front of the camera.</summary>
    [NotStored]
    public Vector3 LensPosition;

    public bool EditGlobals;

    /// <summary>Scales every element.</summary>
    public float GlobalScale = 1;
    public bool MultiplyScaleByTransformScale;
    public float GlobalBrightness = 1;

    /// <summary>Tints every element; its alpha is the flare's brightness.</summary>
    public Color GlobalTintColor = Color.White;

    /// <summary>Fade or shrink the flare as it nears <see cref="GlobalMaxDistance"/> metres along its light's forward axis.</summary>
    public bool useMaxDistance,
        useDistanceScale,
        useDistanceFade;
    public float GlobalMaxDistance = 200;

    /// <summary>Shows the flare only within <see cref="maxAngle"/> degrees of its forward axis.</summary>
    public bool UseAngleLimit;
    public float maxAngle = 90;
    public bool UseAngleScale,
        UseAngleBrightness,
        UseAngleCurve;
    public Curve? AngleCurve;

    public LayerMask mask = LayerMask.Everything;
    public bool RaycastPhysics;
    public bool Occluded;

    /// <summary>The radius, in metres, over which the scene's depth is tested; also how far the test comes towards the camera.</summary>
    public float OccludeScale = 1;

    /// <summary>Follows the weather's sun by day and its moon by night, for a directional light.</summary>
    public bool useTimeOfDay;

    /// <summary>How far beyond the screen's edge, in viewport units, the flare fades out.</summary>
    public float OffScreenFadeDist = 0.1f;

    /// <summary>Grows and brightens the flare near the screen's edge, by <see cref="DynamicEdgeCurve"/> across the band.</summary>
    public bool useDynamicEdgeBoost;
    public float DynamicEdgeBoost = 1,
        DynamicEdgeBrightness = 0.4f,
        DynamicEdgeRange = 0.3f,
        DynamicEdgeBias;
    public Curve? DynamicEdgeCurve;

    /// <summary>Grows and brightens the flare near the screen's centre.</summary>
    public bool useDynamicCenterBoost;
    public float DynamicCenterBoost = 1,
        DynamicCenterBrightness = 0.4f,
        DynamicCenterRange = 0.3f,
        DynamicCenterBias;

    public bool neverCull;

    [NotStored]
    public Light? parentlight;

    [NotStored]
    public bool Initialised;

    /// <summary>Set while the flare is disabled: its quads collapse, and it keeps its place in its batches.</summary>
    [NotStored]
    public bool DisabledPlayMode;

    /// <summary>The radius, in metres, that the sun or the moon covers at the camera's far plane.</summary>
    public float CelestialProjectedOcclusionRadius(Camera camera) =>
        OccludeScale * camera.FarClip * MathF.Tan(sCelestialAngularRadius);

    public void ReInitialise()
    {
        Initialised = false;
        Initialise();
    }

    protected override void OnCreated()
    {
        (Initialised, DisabledPlayMode) = (false, false);
        thisTransform = Transform;
    }

    protected override void OnStart() => Initialise();

    protected override void OnUpdate()
    {
        if (!Initialised)
            Initialise();
    }

    protected override void OnEnabled()
    {
        if (DisabledPlayMode)
            DisabledPlayMode = false;
        else
        {
            foreach (GlintraBatch batch in FlareBatches)
            {
                if (batch.IsAlive())
                    batch.dirty = true;
                else
                    Initialised = false;
            }
            Initialise();
        }
        FindParentLight();
    }

    // The engine plays whenever a component runs, so a disabled flare keeps its entries and only hides.
    protected override void OnDisabled()
    {
        DisabledPlayMode = true;
        parentlight = null;
    }

    protected override void OnDestroyed()
    {
        foreach (GlintraBatch batch in FlareBatches)
        {
            if (batch.IsMissing())
                continue;
            batch.RemoveFlare(this);
            batch.dirty = true;
        }
    }

    private void Initialise()
    {
        if (FlareBatches.Length == 0)
            FlareBatches = [.. SceneSearch.All<GlintraBatch>(includeInactive: true).Where(b => b._atlas == _Atlas)];
        foreach (GlintraElement element in Elements)
            (element.flare, element.flareAtlas) = (this, _Atlas);
        foreach (GlintraBatch batch in FlareBatches)
        {
            if (batch.IsAlive() && batch._atlas == _Atlas)
                batch.AddFlare(this);
        }
        Initialised = true;
    }

    private void FindParentLight()
    {
        parentlight = Transform.Parent.OrNull()?.Owner.Get<Light>();
        if (parentlight is null)
            Log.Error("Glintra must be light‘s child！", this);
        else if (parentlight.Kind == LightKind.Directional)
            useMaxDistance = false;
    }
}
