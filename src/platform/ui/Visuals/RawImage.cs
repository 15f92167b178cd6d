namespace Vanta.UI;

/// <summary>Any texture, such as a camera's picture or a movie, stretched over the rectangle.</summary>
public class RawImage : Graphic
{
    [Stored]
    public Texture? Picture { get; set; }

    /// <summary>The part that shows, as shares of the texture.</summary>
    [Stored]
    public Rect Uv
    {
        get;
        set => Change(ref field, value);
    } = new(0, 0, 1, 1);

    public override Texture Texture => Picture.OrNull() ?? Texture2D.White;

    protected override void BuildMesh(VertexBuilder mesh) => mesh.AddQuad(UiRect.Rect, Color, Uv, VertexSource.Picture);
}
