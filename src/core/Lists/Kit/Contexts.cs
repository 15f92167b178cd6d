namespace VorrelScrollView;

/// <summary>What the cells of a scroll rect need to know to place themselves.</summary>
public interface IVorrelScrollRectContext
{
    ScrollDirection ScrollDirection { get; set; }
    Func<(float ScrollSize, float ReuseMargin)> CalculateScrollSize { get; set; }
}

/// <summary>What a row needs to know to make and fill its cells.</summary>
public interface IVorrelCellGroupContext
{
    SceneObject? CellTemplate { get; set; }
    string? CellTemplateLuaScript { get; set; }
    Func<int> GetGroupCount { get; set; }
    Func<int> GetAllDataCount { get; set; }
}

/// <summary>What the cells of a grid need to know to place themselves across the row.</summary>
public interface IVorrelGridViewContext : IVorrelScrollRectContext, IVorrelCellGroupContext
{
    Func<float> GetStartAxisSpacing { get; set; }
    Func<float> GetCellSize { get; set; }
}

/// <summary>The context of a view that shares nothing with its cells.</summary>
public sealed class NullContext;

/// <summary>The plain context of a scroll rect, which fills it in when it initialises.</summary>
public class VorrelScrollRectContext : IVorrelScrollRectContext
{
    public ScrollDirection ScrollDirection { get; set; }
    public Func<(float ScrollSize, float ReuseMargin)> CalculateScrollSize { get; set; } = null!;
}

/// <summary>The plain context of a grid, which fills it in when it initialises.</summary>
public class VorrelGridViewContext : VorrelScrollRectContext, IVorrelGridViewContext
{
    public SceneObject? CellTemplate { get; set; }
    public string? CellTemplateLuaScript { get; set; }
    public Func<int> GetGroupCount { get; set; } = null!;
    public Func<int> GetAllDataCount { get; set; } = null!;
    public Func<float> GetStartAxisSpacing { get; set; } = null!;
    public Func<float> GetCellSize { get; set; } = null!;
}
