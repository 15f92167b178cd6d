namespace BrixCutscene;

/// <summary>What the scene-control track is bound to.</summary>
public sealed class DialogSceneCtrlOutput : Component
{
    /// <summary>Switches the object at a path below this one or, given a scene, that scene's root of the name.</summary>
    public void ExecuteDisplay(string? path, bool state, string? sceneName)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("DialogSceneCtrl Obj Path Is Null !!!!!", this);
            return;
        }
        Transform? target = string.IsNullOrEmpty(sceneName)
            ? Transform.Find(path)
            : Scenes.Find(sceneName)?.FindRoot(path);
        target?.Owner.Active = state;
    }
}
