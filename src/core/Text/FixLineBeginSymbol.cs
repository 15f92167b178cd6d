namespace Tolvara.Core;

/// <summary>
/// Inserts line breaks into the label on its object until its lines obey <see cref="LineBreakRules"/>. Each pass inserts one,
/// which changes the layout and so starts the next.
/// </summary>
[Requires<Label>]
public sealed class FixLineBeginSymbol : Component
{
    private Label txt = null!;
    private Routine? _pass;

    protected override void OnCreated()
    {
        txt = Get<Label>()!;
        txt.LayoutChanged += StartPass;
    }

    protected override void OnEnabled() => StartPass();

    protected override void OnDestroyed() => txt.LayoutChanged -= StartPass;

    private void StartPass()
    {
        if (Owner.ActiveInHierarchy && _pass is null or { IsDone: true })
            _pass = StartRoutine(Pass());
    }

    private IEnumerator<Wait> Pass()
    {
        yield return Wait.EndOfFrame;
        _pass = null;
        if (LineBreakRules.FirstRepair(txt.Text, txt.Lines) is > 0 and var index)
            txt.Text = txt.Text.Insert(index, "\n");
    }
}
