namespace VorrelScrollView;

/// <summary>A cell that places itself along its scroll rect's axis.</summary>
public abstract class VorrelScrollRectCell<TContext> : VorrelCell<TContext>
    where TContext : class, IVorrelScrollRectContext, new()
{
    public override void UpdatePosition(float position)
    {
        var (size, margin) = Context.CalculateScrollSize();
        float normalized = (Maths.Lerp(0, size, position) - margin) / (size - 2 * margin);
        UpdatePosition(normalized, Maths.Lerp(size / 2, -size / 2, position));
    }

    /// <summary>The normalised position leaves the reuse margins out; the local one is in UI units from the middle.</summary>
    protected virtual void UpdatePosition(float normalizedPosition, float localPosition) =>
        Place(localPosition, across: 0);

    private protected void Place(float along, float across) =>
        Transform.LocalPosition =
            Context.ScrollDirection == ScrollDirection.Horizontal
                ? new Vector3(-along, -across, 0)
                : new Vector3(across, along, 0);
}

/// <summary>A scroll rect's cell with the plain context.</summary>
public abstract class VorrelScrollRectCell : VorrelScrollRectCell<VorrelScrollRectContext>;
