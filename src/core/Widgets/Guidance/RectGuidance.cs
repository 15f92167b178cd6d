/*
 * Pushes the centre and half size of a target's rectangle into the overlay material once per Init
 * call, so a target that moves or resizes afterwards needs another Init.
 */
using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>A guidance mask whose hole is the control's rectangle.</summary>
public sealed class RectGuidance : GuidanceMask
{
    private static readonly PropertyId s_halfWidth = "_SliderX";
    private static readonly PropertyId s_halfHeight = "_SliderY";

    /// <summary>The one created last, for scripts.</summary>
    public static RectGuidance? instance { get; private set; }

    public void Init(Image target)
    {
        this.target = target;
        SetHalfSize(CenterOnTarget());
    }

    public override void Reset()
    {
        base.Reset();
        // The base call zeroes just the centre, so both extents are zeroed here to close the hole.
        SetHalfSize(Vector2.Zero);
    }

    protected override void OnCreated() => instance = this;

    [OnEngineStop]
    private static void Forget() => instance = null;

    private void SetHalfSize(Vector2 half)
    {
        material.SetFloat(s_halfWidth, half.X);
        material.SetFloat(s_halfHeight, half.Y);
    }
}
