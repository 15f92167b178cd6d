namespace Vanta.UI;

/// <summary>A component that works on its object's rectangle.</summary>
[Requires<UiRect>]
public abstract class UiComponent : Component
{
    public UiRect UiRect => field ??= Owner.GetOrAdd<UiRect>();
}
