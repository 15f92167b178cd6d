namespace Vanta.UI;

/// <summary>The way a filled image grows.</summary>
public enum ImageFill
{
    None,
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}

/// <summary>A sprite, or without one a plain colour. A sprite with a border is sliced, so that its corners keep their shape.</summary>
public class Image : Graphic
{
    [Stored]
    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Scales the border of a sliced sprite, and so the roundness of its corners.</summary>
    [Stored]
    public float BorderScale
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>Shrinks an unsliced sprite to its own proportions.</summary>
    [Stored]
    public bool KeepAspect
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Shows only part of the image; the round fills start at the top.</summary>
    [Stored]
    public ImageFill Fill
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    [Stored]
    public float FillAmount
    {
        get;
        set => Change(ref field, Maths.Clamp01(value));
    } = 1;

    public override Texture? Texture => Sprite.OrNull()?.Texture.OrNull();

    private VertexSource Source => Texture is null ? VertexSource.Solid : VertexSource.Picture;

    /// <summary>Gives the rectangle the sprite's natural size.</summary>
    public void UseSpriteSize()
    {
        if (Sprite.IsMissing())
            return;
        UiRect.SetLength(Axis.Horizontal, Sprite.Size.X);
        UiRect.SetLength(Axis.Vertical, Sprite.Size.Y);
    }

    protected override void BuildMesh(VertexBuilder mesh)
    {
        var sprite = Sprite.OrNull();
        var rect = UiRect.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        bool sliced = sprite is not null && sprite.Border != default;
        if (KeepAspect && sprite is not null && !sliced)
        {
            var size = sprite.Size * Math.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
            rect = new Rect(rect.Center - size / 2, size);
        }
        if (Fill is ImageFill.Clockwise or ImageFill.Anticlockwise)
            AddSector(mesh, rect, sprite?.Uv ?? new Rect(0, 0, 1, 1));
        else if (sliced)
            AddSlices(mesh, rect, sprite!);
        else
            AddPatch(mesh, rect, sprite?.Uv ?? new Rect(0, 0, 1, 1), FilledPart(rect), Source);
    }

    private Rect FilledPart(Rect rect)
    {
        var size = Fill switch
        {
            ImageFill.FromLeft or ImageFill.FromRight => rect.Size * new Vector2(FillAmount, 1),
            ImageFill.FromBottom or ImageFill.FromTop => rect.Size * new Vector2(1, FillAmount),
            _ => rect.Size,
        };
        return new Rect(Fill is ImageFill.FromRight or ImageFill.FromTop ? rect.Max - size : rect.Min, size);
    }

    private void AddPatch(VertexBuilder mesh, Rect patch, Rect uv, Rect shown, VertexSource source)
    {
        var part = patch.Intersection(shown);
        if (part.Width <= 0 || part.Height <= 0)
            return;
        var uvPerUnit = uv.Size / patch.Size;
        mesh.AddQuad(part, Color, new Rect(uv.Min + (part.Min - patch.Min) * uvPerUnit, part.Size * uvPerUnit), source);
    }

    private void AddSlices(VertexBuilder mesh, Rect rect, Sprite sprite)
    {
        var grid = new SliceGrid(rect, sprite, BorderScale);
        var shown = FilledPart(grid.Bounds);
        var centre = Source == VertexSource.Picture && sprite.HasPlainCentre ? VertexSource.Solid : Source;
        for (int slice = 0; slice < 9; slice++)
            AddPatch(mesh, grid[slice].Place, grid[slice].Uv, shown, slice == SliceGrid.Centre ? centre : Source);
    }

    private void AddSector(VertexBuilder mesh, Rect rect, Rect uv)
    {
        // A fan with a spoke to each corner and each middle of a side follows the rectangle's outline exactly.
        const int Spokes = 8;
        int center = mesh.AddVertex(new UiVertex(rect.Center, Color, uv.Center, Source));
        for (int spoke = 0; spoke <= MathF.Ceiling(FillAmount * Spokes); spoke++)
        {
            var (sin, cos) = MathF.SinCos(Math.Min(spoke / (float)Spokes, FillAmount) * MathF.Tau);
            var edge =
                new Vector2(Fill == ImageFill.Clockwise ? sin : -sin, cos)
                / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos)));
            int vertex = mesh.AddVertex(
                new UiVertex(rect.Center + edge * rect.Size, Color, uv.Center + edge * uv.Size, Source)
            );
            if (spoke > 0)
                mesh.AddTriangle(center, vertex - 1, vertex);
        }
    }
}
