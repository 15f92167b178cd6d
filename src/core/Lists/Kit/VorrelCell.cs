using Tolvara.Core;

namespace VorrelScrollView;

/// <summary>One pooled cell, which a view moves and refills for whichever item comes into sight.</summary>
public abstract class VorrelCell<TContext> : Component
    where TContext : class, new()
{
    /// <summary>The item it shows.</summary>
    public int Index { get; set; } = -1;

    /// <summary>The objects of its members, if it is a row.</summary>
    public List<SceneObject> gameObjectCells { get; } = [];

    public TContext Context { get; private set; } = null!;

    /// <summary>A cell that is not visible, even if only faded, is refilled by the next update.</summary>
    public virtual bool IsVisible => Owner.Active && Get<CanvasGroup>() is null or { Alpha: 1 };

    public virtual void SetContext(TContext context) => Context = context;

    public virtual void Initialize() { }

    public virtual void SetVisible(bool visible) => Owner.Active = visible;

    /// <summary>Shows the item <see cref="Index"/>; the argument is the view's item count.</summary>
    public abstract void UpdateContent(int dataCount);

    /// <summary>Moves to a position from 0 to 1 in the viewport.</summary>
    public abstract void UpdatePosition(float position);

    /// <summary>Copies a template into a cell whose script component, if it has one, starts with the given script.</summary>
    internal static VorrelCell<TContext> Create(SceneObject template, string? luaScript, Transform? parent)
    {
        if (template.Get<VorrelCell<TContext>>() is not { } pattern)
            throw new InvalidOperationException(
                $"VorrelCell<{typeof(TContext).FullName}> component not found in {template.Name}."
            );
        if (string.IsNullOrEmpty(luaScript) || template.Get<LuaBehaviour>() is not { } script)
            return pattern.Clone(parent);

        var authored = script.LuaScriptPath;
        script.LuaScriptPath = luaScript;
        try
        {
            return pattern.Clone(parent);
        }
        finally
        {
            script.LuaScriptPath = authored;
        }
    }
}

/// <summary>A cell without a context.</summary>
public abstract class VorrelCell : VorrelCell<NullContext>;
