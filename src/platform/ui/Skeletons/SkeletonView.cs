using Vanta.Animation;

namespace Vanta.UI;

/// <summary>Plays a <see cref="SkeletonData"/> and draws it around the pivot of its rectangle, in one batch.</summary>
public sealed class SkeletonView : Graphic
{
    /// <summary>The figure.</summary>
    public SkeletonData? Data;

    /// <summary>The skin that it starts in; the default one when left out.</summary>
    public string? InitialSkin;

    /// <summary>A motion that loops on the lowest track from the start.</summary>
    public string? InitialMotion;

    /// <summary>How fast it moves; 1 is normal.</summary>
    public float Speed = 1;

    private Skeleton? _skeleton;

    /// <summary>The posed figure, made when it is first needed; null without data.</summary>
    public Skeleton? Skeleton
    {
        get
        {
            if (_skeleton?.Data == Data.OrNull())
                return _skeleton;
            _skeleton = Data.IsAlive() ? new Skeleton(Data) { Skin = Data.ChooseSkin(InitialSkin) } : null;
            if (InitialMotion is not null)
                _skeleton?.Play(0, InitialMotion, loop: true);
            return _skeleton;
        }
    }

    public override Texture? Texture => Data.OrNull()?.Atlas;

    /// <summary>Sizes the rectangle to the figure as it stands, without moving the figure.</summary>
    public void FitRectToFigure()
    {
        if (Skeleton?.Bounds is not { IsEmpty: false } bounds)
            return;
        UiRect.Size = bounds.Size;
        UiRect.Pivot = -bounds.Min / bounds.Size;
    }

    protected override void OnLateUpdate()
    {
        Skeleton?.Advance(Clock.Delta * MathF.Max(Speed, 0));
        MarkMeshDirty();
    }

    protected override void BuildMesh(VertexBuilder mesh)
    {
        if (Skeleton is not { } skeleton)
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var slot = 0; slot < skeleton.Data.Slots.Length; slot++)
        {
            if (skeleton.PictureIn(slot, corners) is { } picture)
                mesh.AddQuad(corners, Color * picture.Tint, picture.Region, VertexSource.Picture);
        }
    }
}
