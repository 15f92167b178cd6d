namespace VedIziz.TATools;

/// <summary>Removes its object, once, when the tier pack in use is one made for devices that should not draw it.</summary>
public sealed class SceneLODComponent : Component
{
    public enum Classification
    {
        High = 0,
        Mid = 1,
        Low = 2,
    }

    /// <summary>The lowest kind of pack that still draws the object.</summary>
    public Classification classification = Classification.High;

    protected override void OnCreated()
    {
        if (PerformanceClassificationManager.GetInstance().GetPerformanceDataPack() is not { } pack || !pack.IsAlive())
            return;
        if (RemovedBy(pack.Name))
            Owner.Destroy();
    }

    // A "_mid" pack takes only the High objects, even when its name also says "_low".
    private bool RemovedBy(string packName) =>
        packName.Contains("_mid", StringComparison.Ordinal) ? classification == Classification.High
        : packName.Contains("_low", StringComparison.Ordinal) || packName.Contains("_verylow", StringComparison.Ordinal)
            ? classification != Classification.Low
        : false;
}
