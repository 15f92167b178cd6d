namespace VorrelScrollView;

/// <summary>A member of a grid's row, which places itself across the scroll axis too.</summary>
public abstract class VorrelGridViewCell<TContext> : VorrelScrollRectCell<TContext>
    where TContext : class, IVorrelGridViewContext, new()
{
    protected override void UpdatePosition(float normalizedPosition, float localPosition)
    {
        int count = Context.GetGroupCount();
        float pitch = Context.GetCellSize() + Context.GetStartAxisSpacing();
        Place(localPosition, pitch * (Index % count - (count - 1) * 0.5f));
    }
}

/// <summary>A grid's cell with the plain context.</summary>
public abstract class VorrelGridViewCell : VorrelGridViewCell<VorrelGridViewContext>;
