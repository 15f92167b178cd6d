namespace Tolvara.Core;

/// <summary>A flag on an object, for scripts.</summary>
public sealed class isOn : Component
{
    public bool On = true;
}
