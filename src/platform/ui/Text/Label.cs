using System.Text;

namespace Vanta.UI;

/// <summary>
/// Text on a canvas. Text added with <see cref="Append"/> is laid out on its own where it can be, and a label draws
/// only the lines that the masks above it leave in sight, so a long log costs little to grow and nothing to keep.
/// </summary>
public class Label : Graphic, ISizeSource
{
    [Stored]
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get
        {
            if (_appended is { } whole && _text.Length != whole.Length)
                _text = whole.ToString();
            return _text;
        }
        set
        {
            value ??= "";
            if (value == Text)
                return;
            (_text, _appended) = (value, null);
            TextChanged();
        }
    }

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
    private (float PixelsPerUnit, int AtlasGeneration, bool InWorld) _raster;

    private string _text = "";

    // The whole text once something has been appended; the string is made from it only when someone reads it.
    private StringBuilder? _appended;

    // Counts changes of the text, so that a layout can tell that it is current without comparing strings.
    private int _textVersion;
    private int _laidOutVersion = -1;
    private int _measuredVersion = -1;

    // The lines that are drawn: the first, and one past the last.
    private (int First, int End) _sight = (0, int.MaxValue);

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
            BringUpToDate(_layout, ref _laidOutVersion, _settings, UiRect.Rect.Size);
            return _layout;
        }
    }

    public IReadOnlyList<TextLine> Lines => Layout.Lines;

    internal override bool SnapsToPixels => true;

    /// <summary>Adds text to the end. It costs what the new text costs, wherever the layout allows that.</summary>
    public void Append(string more)
    {
        if (more.Length == 0)
            return;
        if (_appended is null)
            _appended = new StringBuilder(_text);
        _appended.Append(more);
        var box = UiRect.Rect.Size;
        bool laidOut = _laidOutVersion == _textVersion && _layout.TryExtend(more, _settings, box);
        bool measured =
            _measuredVersion == _textVersion
            && _measurer!.TryExtend(more, Unbounded(Axis.Vertical), new Vector2(box.X, 0));
        TextChanged();
        if (laidOut)
            _laidOutVersion = _textVersion;
        if (measured)
            _measuredVersion = _textVersion;
    }

    public float PreferredLength(Axis axis)
    {
        var unbounded = Unbounded(axis);
        // A label that may not wrap, shrink or cut its text measures what it shows.
        if (unbounded == _settings)
            return Layout.Size.Along(axis);
        var measurer = _measurer ??= new TextLayout();
        BringUpToDate(measurer, ref _measuredVersion, unbounded, new Vector2(UiRect.Rect.Width, 0));
        return measurer.Size.Along(axis);
    }

    internal override void Prepare(float pixelsPerUnit, CanvasMode mode)
    {
        Change(ref _raster, (pixelsPerUnit, GlyphAtlas.Shared.Generation, mode == CanvasMode.World));
        base.Prepare(pixelsPerUnit, mode);
    }

    /// <summary>Keeps the lines that lie within the clip, and one more at each end for glyphs that reach beyond theirs.</summary>
    internal override void See(Rect clip, in Matrix4 toCanvas)
    {
        var lines = Layout.Lines;
        var inverse = toCanvas.Inverse;
        if (clip == CanvasItems.Unclipped || inverse == Matrix4.Zero)
        {
            Change(ref _sight, (0, lines.Count));
            return;
        }
        var sight = UiMaths.Enclose(clip, inverse);
        float top = UiRect.Rect.YMax;
        int first = FirstLineEndingBelow(lines, sight.YMax - top);
        int end = FirstLineEndingBelow(lines, sight.YMin - top) + 1;
        Change(ref _sight, (Math.Max(first - 1, 0), Math.Min(end + 1, lines.Count)));
    }

    protected override void BuildMesh(VertexBuilder mesh)
    {
        var layout = Layout;
        var (from, to) = CharactersInSight(layout);
        var inSight = layout.Characters[from..to];
        var shown = inSight[..Math.Clamp(VisibleCharacters - from, 0, inSight.Length)];
        var topLeft = new Vector2(UiRect.Rect.Min.X, UiRect.Rect.Max.Y);
        var quads = _raster.InWorld ? GlyphQuads.Regions : GlyphQuads.Runs;
        if (shown.Length < inSight.Length)
        {
            // Rasterises the hidden rest now, or typing it out would upload the atlas again for nearly every letter.
            // Text being typed out draws glyph by glyph, as its runs change at every letter.
            quads = _raster.InWorld ? GlyphQuads.Regions : GlyphQuads.Ink;
            TextMesher.AddQuads(mesh, inSight, layout.FontSize, topLeft, _raster.PixelsPerUnit, Color, quads);
            mesh.Clear();
        }
        // A run drawn glyph by glyph for now has its picture when the mesh is built again, in the next frame.
        if (TextMesher.AddQuads(mesh, shown, layout.FontSize, topLeft, _raster.PixelsPerUnit, Color, quads))
            MarkMeshDirty();
    }

    protected override void OnCreated() => UiRect.Resized += () => LayoutChanged?.Invoke();

    /// <summary>The first line whose bottom lies below a height, measured from the top of the box, y up.</summary>
    private static int FirstLineEndingBelow(IReadOnlyList<TextLine> lines, float height)
    {
        int low = 0;
        int high = lines.Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (lines[middle].Top - lines[middle].Height < height)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }

    private (int From, int To) CharactersInSight(TextLayout layout)
    {
        var lines = layout.Lines;
        int first = Math.Min(_sight.First, lines.Count);
        int end = Math.Min(_sight.End, lines.Count);
        if (first >= end)
            return (0, 0);
        return (lines[first].Start, Math.Min(lines[end - 1].End, layout.CharacterCount));
    }

    private TextSettings Unbounded(Axis axis) =>
        _settings with
        {
            BestFit = false,
            Truncate = false,
            Wrap = Wrap && axis == Axis.Vertical,
        };

    private void BringUpToDate(TextLayout layout, ref int version, in TextSettings settings, Vector2 box)
    {
        if (version == _textVersion && layout.IsBuiltFor(settings, box))
            return;
        layout.Build(Text, settings, box);
        version = _textVersion;
    }

    private void TextChanged()
    {
        _textVersion++;
        MarkMeshDirty();
        if (IsRunning)
            Layouts.MarkDirty(UiRect);
        LayoutChanged?.Invoke();
    }

    private void Reflow<T>(ref T member, T value)
    {
        if (!Change(ref member, value))
            return;
        if (IsRunning)
            Layouts.MarkDirty(UiRect);
        LayoutChanged?.Invoke();
    }
}
