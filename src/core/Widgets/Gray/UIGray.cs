using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>A part of a panel that can be shown grey.</summary>
public abstract class UIGray : Component
{
    private protected static readonly PropertyId s_saturation = "_Saturation";

    public abstract void Gray();

    public abstract void Normal();
}
