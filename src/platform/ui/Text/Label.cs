namespace Vanta.UI;

/// <summary>Text on a canvas.</summary>
public class Label : Graphic, ISizeSource
{
    [Stored]
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => Reflow(ref field, value ?? "");
    } = "";

    /// <summary>The name of a system font family; empty for the default one.</summary>
    [Stored]
    public string Font
    {
        get => _settings.Font;
        set => Reflow(ref _settings.Font, value);
    }

    /// <summary>The height of an em, in UI units.</summary>
    [Stored]
    public float FontSize
    {
        get => _settings.Size;
        set => Reflow(ref _settings.Size, value);
    }

    [Stored]
    public TextStyle Style
    {
        get => _settings.Style;
        set => Reflow(ref _settings.Style, value);
    }

    [Stored]
    public Placement Alignment
    {
        get => _settings.Alignment;
        set => Reflow(ref _settings.Alignment, value);
    }

    /// <summary>The distance between lines, as a multiple of the usual one.</summary>
    [Stored]
    public float LineSpacing
    {
        get => _settings.LineSpacing;
        set => Reflow(ref _settings.LineSpacing, value);
    }

    /// <summary>Whether the tags b, i, color and size are obeyed.</summary>
    [Stored]
    public bool RichText
    {
        get => _settings.RichText;
        set => Reflow(ref _settings.RichText, value);
    }

    [Stored]
    public bool Wrap
    {
        get => _settings.Wrap;
        set => Reflow(ref _settings.Wrap, value);
    }

    /// <summary>Leaves out the lines that do not fit the rectangle's height.</summary>
    [Stored]
    public bool Truncate
    {
        get => _settings.Truncate;
        set => Reflow(ref _settings.Truncate, value);
    }

    /// <summary>Takes the largest whole size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the rectangle.</summary>
    [Stored]
    public bool BestFit
    {
        get => _settings.BestFit;
        set => Reflow(ref _settings.BestFit, value);
    }

    [Stored]
    public float MinSize
    {
        get => _settings.MinSize;
        set => Reflow(ref _settings.MinSize, value);
    }

    [Stored]
    public float MaxSize
    {
        get => _settings.MaxSize;
        set => Reflow(ref _settings.MaxSize, value);
    }

    private readonly TextLayout _layout = new();
    private TextLayout? _measurer;
    private TextSettings _settings = new();
    private (float PixelsPerUnit, int AtlasGeneration) _raster;

    /// <summary>Raised when the text, its settings or its rectangle change.</summary>
    public event Action? LayoutChanged;

    /// <summary>How many characters are drawn, tags not counted. The rest keep their places.</summary>
    public int VisibleCharacters
    {
        get;
        set => Change(ref field, Math.Max(value, 0));
    } = int.MaxValue;

    /// <summary>The text as it lies in the rectangle now.</summary>
    public TextLayout Layout
    {
        get
        {
            _layout.Build(Text, _settings, UiRect.Rect.Size);
            return _layout;
        }
    }

    public IReadOnlyList<TextLine> Lines => Layout.Lines;

    internal override bool SnapsToPixels => true;

    public float PreferredLength(Axis axis)
    {
        var unbounded = _settings with { BestFit = false, Truncate = false, Wrap = Wrap && axis == Axis.Vertical };
        (_measurer ??= new TextLayout()).Build(Text, unbounded, new Vector2(UiRect.Rect.Width, 0));
        return _measurer.Size.Along(axis);
    }

    internal override void Prepare(float pixelsPerUnit)
    {
        Change(ref _raster, (pixelsPerUnit, GlyphAtlas.Shared.Generation));
        base.Prepare(pixelsPerUnit);
    }

    protected override void BuildMesh(VertexBuilder mesh)
    {
        var layout = Layout;
        var shown = layout.Characters[..Math.Min(VisibleCharacters, layout.CharacterCount)];
        var topLeft = new Vector2(UiRect.Rect.Min.X, UiRect.Rect.Max.Y);
        if (shown.Length < layout.CharacterCount)
        {
            // Rasterises the hidden rest now, or typing it out would upload the atlas again for nearly every letter.
            TextMesher.AddQuads(mesh, layout.Characters, layout.FontSize, topLeft, _raster.PixelsPerUnit, Color);
            mesh.Clear();
        }
        TextMesher.AddQuads(mesh, shown, layout.FontSize, topLeft, _raster.PixelsPerUnit, Color);
    }

    protected override void OnCreated() => UiRect.Resized += () => LayoutChanged?.Invoke();

    private void Reflow<T>(ref T member, T value)
    {
        if (!Change(ref member, value))
            return;
        if (IsRunning)
            Layouts.MarkDirty(UiRect);
        LayoutChanged?.Invoke();
    }
}
