namespace Tolvara.Core;

/// <summary>Keeps its object across scenes, and destroys the copy that a scene brings when it is loaded again.</summary>
public sealed class DontDestroy : Component
{
    public static DontDestroy? Instance { get; private set; }

    protected override void OnCreated()
    {
        if (Instance.IsAlive())
        {
            Owner.Destroy();
            return;
        }
        Instance = this;
        Owner.KeepAcrossScenes();
    }

    [OnEngineStop]
    private static void Reset() => Instance = null;
}
