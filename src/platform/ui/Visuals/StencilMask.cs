namespace Vanta.UI;

/// <summary>Shows its children only where the graphic on its object is opaque. It costs two extra draws.</summary>
public sealed class StencilMask : RectMask
{
    /// <summary>Whether the graphic is seen, or only lends its shape.</summary>
    public bool ShowGraphic = true;
}
