namespace Corvane;

/// <summary>One sprite of a flare, placed along the line from the light through the screen's centre.</summary>
public sealed class GlintraElement
{
    /// <summary>One quad or many.</summary>
    public enum Type
    {
        Single = 0,
        Multi = 1,
    }

    public bool Visible = true;

    /// <summary>The sprite: an index into the atlas's elements.</summary>
    public int elementTextureID;

    [NotStored]
    public Glintra? flare;

    [NotStored]
    public GlintraAtlas? flareAtlas;

    public float Scale = 1;

    [NotStored]
    public float ScaleFinal;

    /// <summary>Along the flare's axis: −1 at the light, 0 at the screen's centre, 1 mirrored through it.</summary>
    public float position;

    /// <summary>Whether a <see cref="Type.Multi"/> element's sub-elements each keep their own place on the axis.</summary>
    public bool useRangeOffset;

    [NotStored]
    public Vector3 OffsetPosition;

    /// <summary>How far the element stays with the light instead of following the axis, per axis from 0 to 1.</summary>
    public Vector3 Anamorphic;

    /// <summary>A fixed shift of the element, in flare-camera units.</summary>
    public Vector3 OffsetPostion;

    /// <summary>In degrees.</summary>
    public float angle;

    [NotStored]
    public float FinalAngle;
    public bool rotateToFlare;

    /// <summary>Degrees turned per unit the light moves across the screen, and per second.</summary>
    public float rotationSpeed,
        rotationOverTime;

    [NotStored]
    public Color ElementFinalColor;
    public Color ElementTint = new(1, 1, 1, 0.33f);

    public bool OverrideDynamicEdgeBoost;
    public float DynamicEdgeBoostOverride = 1;
    public bool OverrideDynamicCenterBoost;
    public float DynamicCenterBoostOverride = 1;
    public bool OverrideDynamicEdgeBrightness;
    public float DynamicEdgeBrightnessOverride = 0.4f;
    public bool OverrideDynamicCenterBrightness;
    public float DynamicCenterBrightnessOverride = 0.4f;

    public List<SubElement> subElements = [];

    /// <summary>Half the quad's width and height, in hundredths of a flare-camera unit.</summary>
    public Vector2 size = Vector2.One;
    public Type type;

    /// <summary>How many quads the element draws.</summary>
    internal int QuadCount => type == Type.Multi ? subElements.Count : 1;
}

/// <summary>One quad of a <see cref="GlintraElement.Type.Multi"/> element.</summary>
public sealed class SubElement
{
    public Color color = Color.White;

    [NotStored]
    public Color colorFinal = Color.White;
    public float position;

    [NotStored]
    public Vector3 offset;
    public float angle;
    public float scale = 1;
    public float random = 0.5f,
        random2 = 0.5f;
    public float RandomScaleSeed = 0.5f;
    public float RandomColorSeedR = 0.5f,
        RandomColorSeedG = 0.5f,
        RandomColorSeedB = 0.5f,
        RandomColorSeedA = 0.5f;
}
