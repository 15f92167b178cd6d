namespace Tolvara.Samples;

/// <summary>Takes the pickers' host away when the application quits.</summary>
public sealed class FS_Cleanup : Component
{
    protected override void OnCreated() => Application.Quitting += OnLevelLoaded;

    protected override void OnDestroyed() => Application.Quitting -= OnLevelLoaded;

    public void OnLevelLoaded() => Owner.Destroy();
}
