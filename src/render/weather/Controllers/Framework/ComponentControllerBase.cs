namespace Corvane;

/// <summary>Turns one slot of the blended profile into shader values, lights and objects.</summary>
public abstract class ComponentControllerBase
{
    /// <summary>Controllers are applied from high to low.</summary>
    public enum ApplyPriority
    {
        High = 10,
        Middle = 50,
        Low = 100,
    }

    public ApplyPriority applyPriority = ApplyPriority.Middle;

    /// <summary>Writes global shader values when they change.</summary>
    private protected ShaderWriter Globals { get; } = new();

    public static int CompareByApplyPriority(ComponentControllerBase a, ComponentControllerBase b) =>
        ((int)a.applyPriority).CompareTo((int)b.applyPriority);

    /// <summary>Runs once, on registration.</summary>
    public virtual void Init() { }

    /// <summary>Runs before the first <see cref="Apply"/> of each run of applications.</summary>
    public virtual void Begin() { }

    /// <summary>Runs at every blend, with the components of the controller's slots.</summary>
    public abstract void Apply(List<VolumeComponent> components);

    /// <summary>Runs when the controller stops being applied. Undo what shows, then call the base.</summary>
    public virtual void End() => ResetCachedVarible();

    /// <summary>Takes the scene's own values as the ones to go back to.</summary>
    public virtual void SaveSceneSetting() { }

    public virtual void RestoreSceneSetting() { }

    /// <summary>Makes the next application write every value, changed or not.</summary>
    public virtual void ResetCachedVarible() => Globals.Reset();

    internal virtual void EraseGlobals() => Globals.Erase();
}
