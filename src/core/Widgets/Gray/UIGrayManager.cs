namespace Tolvara.Core;

/// <summary>Switches a whole panel between grey and normal.</summary>
public sealed class UIGrayManager : Component
{
    /// <summary>The parts to switch. Left empty, it is filled with those that are active below when the manager is created.</summary>
    public UIGray[] uiGrays = [];

    public void Gray()
    {
        foreach (var part in uiGrays)
            part.OrNull()?.Gray();
    }

    public void Normal()
    {
        foreach (var part in uiGrays)
            part.OrNull()?.Normal();
    }

    protected override void OnCreated()
    {
        if (uiGrays.Length == 0)
            uiGrays = [.. GetAllInChildren<UIGray>()];
    }
}
