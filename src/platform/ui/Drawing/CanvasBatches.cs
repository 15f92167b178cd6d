using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>
/// A canvas's one mesh, cut into a sub-mesh wherever the material, the picture or the stencil state changes. Text, plain
/// colours and rectangle masks travel in the vertices, and so cut it only where a large run of one of them gains a draw
/// of its own, which reads only what that run reads.
/// </summary>
internal sealed class CanvasBatches
{
    private static readonly PropertyId s_picture = "_UiPicture";
    private static readonly PropertyId s_depthTest = "_UiDepthTest";
    private static readonly PropertyId s_maskDepth = "_UiMaskDepth";
    private static readonly PropertyId s_maskTest = "_UiMaskTest";
    private static readonly PropertyId s_maskOperation = "_UiMaskOperation";
    private static readonly PropertyId s_channels = "_UiChannels";
    private static readonly PropertyId s_withoutGlyphs = "UI_WITHOUT_GLYPHS";
    private static readonly PropertyId s_withoutPictures = "UI_WITHOUT_PICTURES";

    // The pixels that a run of plain colour or of glyphs alone must cover to gain a draw of its own (a panel's middle, the
    // lines of a log), so that a row of small buttons and their captions stays in one draw.
    private const float SeparateArea = 16384;

    private readonly MeshStreams _streams = new();
    private readonly List<DrawState> _states = [];
    private readonly List<int> _starts = [];

    // The draws of all states, and the state that each one is drawn with.
    private readonly List<Draw> _draws = [];
    private readonly List<int> _drawStarts = [];
    private readonly List<int> _drawStates = [];
    private readonly List<PropertyBlock> _values = [];

    public Mesh Mesh { get; } = new() { Name = "Canvas" };
    public int Count => _draws.Count;
    public bool UsesStencil { get; private set; }

    public Material MaterialOf(int draw) => _states[_drawStates[draw]].Material.OrNull() ?? UiMaterials.Default;

    public PropertyBlock ValuesOf(int draw) => _values[draw];

    /// <summary>Sets the values that every UI shader takes its render state from.</summary>
    public static void Describe(in DrawState state, PropertyBlock values)
    {
        var operation = state.Role switch
        {
            MaskRole.None => StencilOperation.Keep,
            MaskRole.Close => StencilOperation.Decrement,
            _ => StencilOperation.Increment,
        };
        bool masked = state.MaskDepth > 0 || state.Role != MaskRole.None;
        values.Keywords.Set("UI_IN_WORLD", state.Mode == CanvasMode.World);
        values.SetTexture(s_picture, state.Texture ?? Texture2D.White);
        values.SetFloat(
            s_depthTest,
            (int)(state.Mode != CanvasMode.Overlay ? CompareFunction.LessEqual : CompareFunction.Always)
        );
        values.SetFloat(s_maskDepth, state.MaskDepth);
        values.SetFloat(s_maskTest, (int)(masked ? CompareFunction.Equal : CompareFunction.Always));
        values.SetFloat(s_maskOperation, (int)operation);
        values.SetFloat(
            s_channels,
            (int)(state.Role is MaskRole.None or MaskRole.Open ? ColorMask.All : ColorMask.None)
        );
    }

    public void Build(ReadOnlySpan<CanvasItem> items, Canvas canvas)
    {
        _streams.Clear();
        _states.Clear();
        _starts.Clear();
        UsesStencil = false;
        bool onPixelGrid = canvas.ActualMode != CanvasMode.World;
        var root = canvas.Root;
        var origin =
            root.UiRect.Rect.Size / 2
            + (root == canvas ? default : root.Transform.InverseTransformPoint(canvas.Transform.Position).XY);
        foreach (ref readonly var item in items)
        {
            if (!HasInk(item))
                continue;
            Continue(item.State);
            var matrix =
                onPixelGrid && item.Graphic.SnapsToPixels ? Snapped(item.ToCanvas, origin, root.Scale) : item.ToCanvas;
            _streams.Add(item.Graphic.Mesh, matrix, item.Tint, item.Clip);
        }
        CutDraws(SeparateArea / (root.Scale * root.Scale));
        _streams.CopyTo(Mesh, CollectionsMarshal.AsSpan(_drawStarts));
        for (int i = 0; i < _draws.Count; i++)
        {
            if (i == _values.Count)
                _values.Add(new PropertyBlock());
            Describe(_states[_drawStates[i]], _values[i]);
            ReadOnly(_draws[i].Sources, _values[i].Keywords);
        }
    }

    private void CutDraws(float area)
    {
        _draws.Clear();
        _drawStates.Clear();
        _drawStarts.Clear();
        for (int state = 0; state < _states.Count; state++)
        {
            _streams.Cut(
                _starts[state],
                state + 1 < _starts.Count ? _starts[state + 1] : _streams.IndexCount,
                area,
                _draws
            );
            while (_drawStates.Count < _draws.Count)
            {
                _drawStates.Add(state);
                _drawStarts.Add(_draws[_drawStates.Count - 1].Start);
            }
        }
    }

    // The software device runs both sides of every branch, so a batch of plain colours and glyphs would still pay for
    // the picture's filtered read in each of its pixels, and one of pictures for the glyph's.
    private static void ReadOnly(int sources, KeywordSet keywords)
    {
        keywords.Set(s_withoutGlyphs, (sources & (1 << (int)VertexSource.Glyph)) == 0);
        keywords.Set(s_withoutPictures, (sources & (1 << (int)VertexSource.Picture)) == 0);
    }

    // Invisible hit areas tend to be large, and blending nothing over them costs as much as blending something.
    private static bool HasInk(in CanvasItem item)
    {
        foreach (ref var vertex in item.Graphic.Mesh.Vertices)
        {
            if (vertex.Color.A * item.Tint.A > 0 || item.State.Role != MaskRole.None)
                return true;
        }
        return false;
    }

    private static Matrix4 Snapped(Matrix4 matrix, Vector2 origin, float pixelsPerUnit)
    {
        var pixel = Vector2.Round((matrix.Position.XY + origin) * pixelsPerUnit);
        matrix.Column3 = new Vector4(pixel / pixelsPerUnit - origin, matrix.Column3.Z, 1);
        return matrix;
    }

    private void Continue(DrawState state)
    {
        UsesStencil |= state.Role != MaskRole.None;
        if (_states.Count > 0 && state.Role == MaskRole.None)
        {
            var last = _states[^1];
            var joined = state with { Texture = state.Texture ?? last.Texture };
            if (joined == last with { Texture = last.Texture ?? state.Texture })
            {
                _states[^1] = joined;
                return;
            }
        }
        _states.Add(state);
        _starts.Add(_streams.IndexCount);
    }
}
