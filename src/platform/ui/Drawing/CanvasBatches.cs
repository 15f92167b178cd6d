using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>
/// A canvas's one mesh, cut into a sub-mesh wherever the material, the picture or the stencil state changes. Text, plain
/// colours and rectangle masks travel in the vertices, and so never cut it.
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

    private readonly MeshStreams _streams = new();
    private readonly List<DrawState> _states = [];
    private readonly List<int> _starts = [];

    // The sources that each batch's vertices read, one bit for each: a batch is drawn by a variant that reads only those.
    private readonly List<int> _reads = [];
    private readonly List<PropertyBlock> _values = [];

    public Mesh Mesh { get; } = new() { Name = "Canvas" };
    public int Count => _states.Count;
    public bool UsesStencil { get; private set; }

    public Material MaterialOf(int batch) => _states[batch].Material.OrNull() ?? UiMaterials.Default;

    public PropertyBlock ValuesOf(int batch) => _values[batch];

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
        _reads.Clear();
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
            _reads[^1] |= _streams.Add(item.Graphic.Mesh, matrix, item.Tint, item.Clip);
        }
        _streams.CopyTo(Mesh, CollectionsMarshal.AsSpan(_starts));
        for (int i = 0; i < _states.Count; i++)
        {
            if (i == _values.Count)
                _values.Add(new PropertyBlock());
            Describe(_states[i], _values[i]);
            ReadOnly(_reads[i], _values[i].Keywords);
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
        _reads.Add(0);
    }
}
