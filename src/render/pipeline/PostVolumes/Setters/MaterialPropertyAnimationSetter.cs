/*
 * Compares this component's public fields each frame with the values last seen and, when some
 * differ, writes the whole set into the gathered materials. OnCreated must run first: it fills the
 * material list and fixes whether the scene-effect fields are watched. OnLateUpdate counts the
 * changed fields, through two FieldWatch values and SceneEffectChanges, and calls Push that many
 * times. Push writes alpha and dissolve where a material has them and hands those with the
 * scene-effect shader to PushSceneEffect. While no field changes nothing is written, so a value
 * set on a material by other code stands until then.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Lets clips drive the materials of an object: the alpha of their base colour, their dissolve, and the seventeen values
/// of the scene-effect shader. Each change is pushed into the renderers' own copies, which were gathered when this was
/// created.
/// </summary>
public sealed class MaterialPropertyAnimationSetter : Component
{
    /// <summary>The alpha of "_BaseColor".</summary>
    public float _Alpha = 1;

    /// <summary>"_DissolveAmount".</summary>
    public float dissolveValue;

    /// <summary>Whether the scene-effect values below are watched (as this is created) and pushed.</summary>
    public bool enableFX_SceneEffect;

    // The scene-effect shader's values, pushed under their own names.
#pragma warning disable CA1707
    public float _Mainpower;
    public Color _LColor = new Color(1, 0, 0, 1);
    public Color _RColor = new Color(0.081419f, 0, 1, 1);
    public float _LorRsmooth;
    public float _LorRpower;
    public float _FresnelPower = 1;
    public float _Disssmooth;
    public float _Disspower = -90;
    public float _DissRotator = 0.06f;
    public float _EdgeSize;
    public float _EdgeSmooth;
    public float _EdgePower;
    public float _WarpDis = 0.1f;
    public float _SaoguangPower;
    public float _EdgeSize2;
    public float _Disspower2 = -90;
    public float _SaoguangPower3;
#pragma warning restore CA1707

    /// <summary>The shader whose materials get the scene-effect values.</summary>
    public static readonly string FX_SceneEffect = "Corvane/2.0/Tol/FX/Tol_SceneEffect";

    /// <summary>
    /// Sizes the array of seen values and bounds the loop over SceneEffectValue, so it must equal
    /// that switch's number of arms: at 18 index 17 would throw, and at 16 _SaoguangPower3 would go
    /// unwatched. A new value also needs a field, an id, an arm and a line in PushSceneEffect.
    /// </summary>
    private const int SceneEffectCount = 17;

    private static readonly PropertyId _BaseColor_ID = "_BaseColor";
    private static readonly PropertyId _DistortWord_ID = "_DissolveAmount";
    private static readonly PropertyId _Mainpower_ID = "_Mainpower";
    private static readonly PropertyId _LColor_ID = "_LColor";
    private static readonly PropertyId _RColor_ID = "_RColor";
    private static readonly PropertyId _LorRsmooth_ID = "_LorRsmooth";
    private static readonly PropertyId _LorRpower_ID = "_LorRpower";
    private static readonly PropertyId _FresnelPower_ID = "_FresnelPower";
    private static readonly PropertyId _Disssmooth_ID = "_Disssmooth";
    private static readonly PropertyId _Disspower_ID = "_Disspower";
    private static readonly PropertyId _DissRotator_ID = "_DissRotator";
    private static readonly PropertyId _EdgeSize_ID = "_EdgeSize";
    private static readonly PropertyId _EdgeSmooth_ID = "_EdgeSmooth";
    private static readonly PropertyId _EdgePower_ID = "_EdgePower";
    private static readonly PropertyId _WarpDis_ID = "_WarpDis";
    private static readonly PropertyId _SaoguangPower_ID = "_SaoguangPower";
    private static readonly PropertyId _EdgeSize2_ID = "_EdgeSize2";
    private static readonly PropertyId _Disspower2_ID = "_Disspower2";
    private static readonly PropertyId _SaoguangPower3_ID = "_SaoguangPower3";

    private readonly List<Material> materials = [];
    private readonly Vector4[] _seenSceneEffect = new Vector4[SceneEffectCount];
    /// <summary>
    /// FieldWatch is a struct that changes itself, so these two must not be readonly: Changed would
    /// then work on a copy and report a change every frame.
    /// </summary>
    private FieldWatch<float> _alpha;
    private FieldWatch<float> _dissolve;
    /// <summary>
    /// Latched in OnCreated. Turning enableFX_SceneEffect on later does not start the watch, but a
    /// change of alpha or dissolve then pushes the scene-effect values too, as Push reads the live
    /// switch.
    /// </summary>
    private bool _watchesSceneEffect;
    /// <summary>
    /// Tells the first look from later ones. The array starts as zeros, so without this a field at
    /// 0, such as _Mainpower by default, would not count on the first frame.
    /// </summary>
    private bool _sawSceneEffect;

    protected override void OnCreated()
    {
        RendererMaterials.Gather(this, materials);
        _watchesSceneEffect = enableFX_SceneEffect;
    }

    protected override void OnLateUpdate()
    {
        // Both watches must look every frame, so their counts are added; a short-circuiting test
        // would leave the second change for a later frame. On the first frame both count, and with
        // the scene effect's 17 that makes 19 pushes.
        int changes = (_alpha.Changed(_Alpha) ? 1 : 0) + (_dissolve.Changed(dissolveValue) ? 1 : 0);
        if (_watchesSceneEffect)
            changes += SceneEffectChanges();
        // Each watched field that changed pushes everything once, as a watcher of its own would.
        for (int i = 0; i < changes; i++)
            Push();
    }

    private int SceneEffectChanges()
    {
        int changes = 0;
        for (int i = 0; i < SceneEffectCount; i++)
        {
            Vector4 now = SceneEffectValue(i);
            if (_sawSceneEffect && now == _seenSceneEffect[i])
                continue;
            _seenSceneEffect[i] = now;
            changes++;
        }
        _sawSceneEffect = true;
        return changes;
    }

    /// <summary>
    /// Puts a float in x with zeros behind it, so that floats and colours share one comparison. The
    /// index is only a slot in _seenSceneEffect and need not follow the order in PushSceneEffect.
    /// </summary>
    private Vector4 SceneEffectValue(int index) =>
        index switch
        {
            0 => new Vector4(_Mainpower, 0, 0, 0),
            1 => (Vector4)_LColor,
            2 => (Vector4)_RColor,
            3 => new Vector4(_LorRsmooth, 0, 0, 0),
            4 => new Vector4(_LorRpower, 0, 0, 0),
            5 => new Vector4(_FresnelPower, 0, 0, 0),
            6 => new Vector4(_Disssmooth, 0, 0, 0),
            7 => new Vector4(_Disspower, 0, 0, 0),
            8 => new Vector4(_DissRotator, 0, 0, 0),
            9 => new Vector4(_EdgeSize, 0, 0, 0),
            10 => new Vector4(_EdgeSmooth, 0, 0, 0),
            11 => new Vector4(_EdgePower, 0, 0, 0),
            12 => new Vector4(_WarpDis, 0, 0, 0),
            13 => new Vector4(_SaoguangPower, 0, 0, 0),
            14 => new Vector4(_EdgeSize2, 0, 0, 0),
            15 => new Vector4(_Disspower2, 0, 0, 0),
            16 => new Vector4(_SaoguangPower3, 0, 0, 0),
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };

    private void Push()
    {
        foreach (Material material in materials)
        {
            // A gathered material may have been destroyed since; the rest must still get their
            // values.
            if (material.IsMissing())
                continue;
            RendererMaterials.SetAlpha(material, _Alpha);
            if (material.HasProperty(_DistortWord_ID))
                material.SetFloat(_DistortWord_ID, dissolveValue);
            // The name is compared at each push, so a material that changes shader after the
            // gather is judged by its current one.
            if (enableFX_SceneEffect && material.Shader.Name == FX_SceneEffect)
                PushSceneEffect(material);
        }
    }

    private void PushSceneEffect(Material material)
    {
        Set(material, _Mainpower_ID, _Mainpower);
        Set(material, _LColor_ID, _LColor);
        Set(material, _RColor_ID, _RColor);
        Set(material, _LorRsmooth_ID, _LorRsmooth);
        Set(material, _LorRpower_ID, _LorRpower);
        Set(material, _FresnelPower_ID, _FresnelPower);
        Set(material, _Disssmooth_ID, _Disssmooth);
        Set(material, _Disspower_ID, _Disspower);
        Set(material, _DissRotator_ID, _DissRotator);
        Set(material, _EdgeSize_ID, _EdgeSize);
        Set(material, _EdgeSmooth_ID, _EdgeSmooth);
        Set(material, _EdgePower_ID, _EdgePower);
        Set(material, _WarpDis_ID, _WarpDis);
        Set(material, _SaoguangPower_ID, _SaoguangPower);
        Set(material, _EdgeSize2_ID, _EdgeSize2);
        Set(material, _Disspower2_ID, _Disspower2);
        Set(material, _SaoguangPower3_ID, _SaoguangPower3);
    }

    /// <summary>
    /// A material without the property is passed over, and the other values of the set are still
    /// written.
    /// </summary>
    private static void Set(Material material, PropertyId id, float value)
    {
        if (material.HasProperty(id))
            material.SetFloat(id, value);
    }

    private static void Set(Material material, PropertyId id, Color value)
    {
        if (material.HasProperty(id))
            material.SetColor(id, value);
    }
}
