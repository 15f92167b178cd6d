using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>
/// Tells the material of the overlay image on its object where to leave a hole for one control. It does not filter input:
/// the image's own hit setting decides that.
/// </summary>
[Requires<Canvas>]
[Requires<Image>]
public abstract class GuidanceMask : UiComponent
{
    /// <summary>The highlighted control.</summary>
    public Image? target;

    private static readonly PropertyId s_center = "_Center";

    protected Material material => Get<Image>()!.Material;

    /// <summary>Closes the hole; the overlay stays.</summary>
    public virtual void Reset() => material.SetVector(s_center, Vector4.Zero);

    /// <summary>Centres the hole on the target, and gives the target's half width and half height in canvas units.</summary>
    protected Vector2 CenterOnTarget()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target!.UiRect.GetWorldCorners(corners);
        var (bottomLeft, topLeft, bottomRight) = (corners[0].XY, corners[1].XY, corners[3].XY);
        var center = OnCanvas(new Vector2(bottomLeft.X + bottomRight.X, bottomLeft.Y + topLeft.Y) / 2);
        material.SetVector(s_center, new Vector4(center, 0, 0));
        var origin = OnCanvas(bottomLeft);
        return new Vector2(Vector2.Distance(origin, OnCanvas(bottomRight)), Vector2.Distance(origin, OnCanvas(topLeft)))
            / 2;
    }

    private Vector2 OnCanvas(Vector2 screen)
    {
        UiRect.TryScreenToLocal(screen, Get<Camera>(), out var local);
        return local;
    }
}
