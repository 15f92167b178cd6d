/*
 * Fills a scroll area with clones of a template and, after each drag, slides the content so that
 * the cell nearest the target line lands on it. Starting and ending a snap both go through Align,
 * which moves the content and then tells the cells which one is chosen. Cells register themselves
 * through AddCell when they start, and only registered ones are told that they were not chosen.
 */
using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Makes the scroll area on its object a picker, which snaps the nearest cell onto a line after each drag.</summary>
[Requires<ScrollArea>]
public sealed class ScrollViewAdsorbExtend : Component, IOnBeginDrag, IOnDrag, IOnEndDrag
{
    /// <summary>The line that the chosen cell is brought to; only its height counts.</summary>
    public UiRect AdsorbTarget = null!;

    /// <summary>The cell template, with a <see cref="ScrollViewAdsorbCell"/>.</summary>
    public SceneObject? Cell;

    private const int InitialCells = 5;
    private const float SnapSeconds = 0.1f;

    private readonly List<Transform> transformList = [];
    private readonly List<ScrollViewAdsorbCell> cellList = [];
    /// <summary>
    /// The content's last local position during a drag at which the line still lay between the
    /// first and last cell.
    /// </summary>
    private Vector3 recordedPos;
    private TweenSequence? sequence;

    private ScrollArea scrollRect => field ??= Get<ScrollArea>()!;
    private UiRect rectTransform =>
        scrollRect.Content.OrNull() ?? throw new InvalidOperationException($"The picker '{Name}' has no content.");
    private float TargetY => AdsorbTarget.Transform.Position.Y;

    /// <summary>Replaces the cells with that many new ones, and chooses the first in the next frame.</summary>
    public void CreateContent(int Number)
    {
        foreach (var child in rectTransform.Transform.Children.ToArray())
        {
            child.Owner.Active = false;
            child.Owner.Destroy();
        }
        for (int index = 0; index < Number; index++)
        {
            var copy = Cell!.Clone(rectTransform.Transform);
            copy.Get<ScrollViewAdsorbCell>()!.UpdateContent(index);
            copy.Active = true;
        }
        StartRoutine(AlignFirstOnceLaidOut());
    }

    public void AddCell(ScrollViewAdsorbCell cell)
    {
        if (!cellList.Contains(cell))
            cellList.Add(cell);
    }

    public void RemoveCell(ScrollViewAdsorbCell cell) => cellList.Remove(cell);

    public void OnBeginDrag(PointerEvent pointer)
    {
        transformList.Clear();
        transformList.AddRange(rectTransform.Transform.Children);
        recordedPos = rectTransform.Transform.LocalPosition;
        sequence?.Kill();
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Relies on the children running from top to bottom. With the line at 0 and the first cell
        // dragged down to -10, the content returns to the recorded position.
        if (
            transformList.Count > 0
            && (TargetY > transformList[0].Position.Y || TargetY < transformList[^1].Position.Y)
        )
            rectTransform.Transform.LocalPosition = recordedPos;
        else
            recordedPos = rectTransform.Transform.LocalPosition;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // Without children MinBy gives null, so nothing snaps.
        if (transformList.MinBy(child => Math.Abs(child.Position.Y - TargetY)) is { } nearest)
            Align(nearest);
        transformList.Clear();
    }

    protected override void OnStart()
    {
        if (Cell.OrNull()?.Get<ScrollViewAdsorbCell>() is null)
            throw new InvalidOperationException(
                "滚动吸附插件Error : 内容体没有Cell组件。请检查Cell物体 : " + Cell?.Name
            );
        CreateContent(InitialCells);
    }

    private IEnumerator<Wait> AlignFirstOnceLaidOut()
    {
        yield return Wait.NextFrame;
        // Align reads world positions, so the layout must be settled first.
        Layouts.RebuildNow(rectTransform);
        if (rectTransform.Transform.ChildCount > 0)
            Align(rectTransform.Transform.GetChild(0));
    }

    private void Align(Transform child)
    {
        var content = rectTransform.Transform;
        // Leftover scrolling speed would pull against the tween.
        scrollRect.Velocity = Vector2.Zero;
        sequence?.Kill();
        // With the line at 100, a cell at 130 and the content at 400, the content moves to 370,
        // which takes the cell down by 30 onto the line.
        sequence = Tweens
            .Sequence()
            .Then(Tweens.MoveY(content, content.Position.Y - (child.Position.Y - TargetY), SnapSeconds));
        if (child.Get<ScrollViewAdsorbCell>() is not { } chosen)
            return;
        // FindAll makes a separate list, so a callback may add or remove cells during the loop.
        foreach (var other in cellList.FindAll(cell => cell != chosen))
            other.OnDeselect();
        chosen.OnSelect();
    }
}
