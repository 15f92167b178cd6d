namespace VorrelScrollView;

/// <summary>A cell that is one row of a grid.</summary>
public abstract class VorrelCellGroup<TContext> : VorrelCell<TContext>
    where TContext : class, IVorrelCellGroupContext, new()
{
    protected VorrelCell<TContext>[] Cells { get; private set; } = [];

    /// <summary>Makes the members. It may be called again when rows have become longer.</summary>
    public override void Initialize()
    {
        var added = InstantiateCells();
        Cells = [.. Cells, .. added];
        foreach (var cell in added)
        {
            cell.SetContext(Context);
            cell.Initialize();
        }
    }

    public override void UpdateContent(int dataCount)
    {
        int count = Context.GetGroupCount();
        for (int i = 0; i < Cells.Length; i++)
        {
            Cells[i].Index = i + Index * count;
            bool visible = i < count && Cells[i].Index < Context.GetAllDataCount();
            Cells[i].SetVisible(visible);
            if (visible)
                Cells[i].UpdateContent(dataCount);
        }
    }

    public override void UpdatePosition(float position)
    {
        foreach (var cell in Cells)
            cell.UpdatePosition(position);
    }

    /// <summary>Copies the context's template for each member that the row lacks.</summary>
    protected virtual VorrelCell<TContext>[] InstantiateCells()
    {
        var cells = new VorrelCell<TContext>[Math.Max(Context.GetGroupCount() - Cells.Length, 0)];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = Create(Context.CellTemplate!, Context.CellTemplateLuaScript, Transform);
            gameObjectCells.Add(cells[i].Owner);
        }
        return cells;
    }
}
