/*
 * Layouts calls Fit before the same rectangle's group arranges its children on that axis, so they
 * are aligned within the fitted length.
 */
namespace Vanta.UI;

/// <summary>Sizes its rectangle to its text or to its layout group's children.</summary>
public sealed class ContentFitter : LayoutComponent
{
    [Stored]
    public bool Width
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public bool Height
    {
        get;
        set => Change(ref field, value);
    }

    internal void Fit(Axis axis)
    {
        if (axis == Axis.Horizontal ? Width : Height)
            UiRect.SetLength(axis, Layouts.PreferredLength(UiRect, axis));
    }

    protected override void OnEnabled()
    {
        // Set before the base call, because MarkDirty skips a rectangle with neither layout nor
        // fitter.
        UiRect.Fitter = this;
        base.OnEnabled();
    }

    protected override void OnDisabled() => UiRect.Fitter = null;
}
