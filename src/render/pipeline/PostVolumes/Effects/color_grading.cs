/*
 * Picks a shader pass from which look-up tables are present and how strong their blend amounts
 * are, then fills the material to suit that pass. A lone table is bound as the first one,
 * whichever parameter it came from, and its amount goes into the first amount. With no table at
 * all, a generated identity table takes the slot.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Grades the picture through one or two look-up tables of 32 slices, blended with the source or each other.</summary>
public sealed class color_grading : ShaderVolume
{
    private const int OneTable = 0;
    private const int TableOverSource = 1;
    private const int TwoTables = 2;

    public VolumeParameter<bool> _isActive = new(true, true);

    /// <summary>The first table, 1024 × 32: blue picks the slice, red the column in it, green the row.</summary>
    public VolumeParameter<Texture?> _LookUpTex1 = new(null, true);

    /// <summary>The second table, in the same layout.</summary>
    public VolumeParameter<Texture?> _LookUpTex2 = new(null, true);

    /// <summary>How much of the first table is seen.</summary>
    public FloatParameter _BlendAmount1 = new(0.5f, 0, 1, true);

    /// <summary>How much of the second table is seen.</summary>
    public FloatParameter _BlendAmount2 = new(0.5f, 0, 1, true);

    public ShaderParameter _shader = new(null, true);

    private static readonly PropertyId s_table1 = "_LookUpTex1";
    private static readonly PropertyId s_table2 = "_LookUpTex2";
    private static readonly PropertyId s_amount1 = "_BlendAmount1";
    private static readonly PropertyId s_amount2 = "_BlendAmount2";
    private static readonly PropertyId s_amount3 = "_BlendAmount3";

    private Texture2D? _referenceLut;

    protected override ShaderParameter ChosenShader => _shader;

    public override bool IsActive() => _isActive.value;

    protected override bool Ready() => _isActive.value;

    protected override int Write(Material target)
    {
        // A table counts only if its parameter is overridden and its texture is alive; otherwise
        // it is treated as absent.
        Texture? first = _LookUpTex1.overrideState ? _LookUpTex1.value.OrNull() : null;
        Texture? second = _LookUpTex2.overrideState ? _LookUpTex2.value.OrNull() : null;
        int pass = OneTable;
        if (first is null)
        {
            first = _referenceLut ??= IdentityTable();
            if (second is not null)
            {
                // The second table moves into the first slot, so its own amount must be the one
                // passed on.
                first = second;
                pass = BlendWithSource(target, _BlendAmount2.value);
            }
        }
        else if (_BlendAmount2.value <= 0 || second is null)
            pass = BlendWithSource(target, _BlendAmount1.value);
        else
        {
            target.SetFloat(s_amount1, _BlendAmount1.value);
            target.SetFloat(s_amount2, _BlendAmount2.value);
            // The remainder of one after both amounts: 0.25 and 0.5 leave 0.25, while the defaults
            // of 0.5 each leave 0.
            target.SetFloat(s_amount3, 1 - _BlendAmount1.value - _BlendAmount2.value);
            target.SetTexture(s_table2, second);
            pass = TwoTables;
        }
        target.SetTexture(s_table1, first);
        return pass;
    }

    /// <summary>A table that gives back what it is given, to 8 bits.</summary>
    public static Texture2D IdentityTable()
    {
        const int Side = 32;
        var table = new Texture2D(Side * Side, Side, TextureFormat.Rgba8)
        {
            Name = "look_up_texture",
            Filter = TextureFilter.Bilinear,
            Wrap = TextureWrap.Clamp,
            HideFlags = HideFlags.HiddenAndUnsaved,
        };
        // Rows are 1024 texels long, so red 3, green 2, blue 1 lands at 2 * 1024 + 1 * 32 + 3 =
        // 2083.
        Span<Color32> texels = table.RawData<Color32>();
        for (int blue = 0; blue < Side; blue++)
        for (int green = 0; green < Side; green++)
        for (int red = 0; red < Side; red++)
            texels[green * Side * Side + blue * Side + red] = new Color32(Step(red), Step(green), Step(blue), 255);
        table.Apply(generateMips: false);
        return table;

        // Spreads 0 to 31 over 0 to 255, dropping the fraction: 1 gives 8 and 31 gives 255.
        static byte Step(int index) => (byte)(index / 31f * 255f);
    }

    private static int BlendWithSource(Material target, float amount)
    {
        // At full strength the source would not show, so the plain pass is chosen and no amount is
        // written.
        if (amount >= 1)
            return OneTable;
        target.SetFloat(s_amount1, amount);
        return TableOverSource;
    }
}
