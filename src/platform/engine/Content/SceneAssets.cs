namespace Vanta;

/// <summary>
/// The assets written in place in a scene file. They end with the scene or, where some of the file's objects were
/// kept across scenes, with the last of those.
/// </summary>
internal sealed class SceneAssets(List<Asset> assets, SceneObject[] roots)
{
    private readonly List<SceneObject> _users =
        assets.Count == 0
            ? []
            :
            [
                .. roots
                    .SelectMany(root => root.GetAllInChildren<Transform>(includeInactive: true))
                    .Select(each => each.Owner),
            ];

    /// <summary>Call it once the scene's objects have been destroyed.</summary>
    public void Release()
    {
        _users.RemoveAll(user => user.IsDestroyed);
        if (_users is [var kept, ..])
        {
            kept.Destroyed += _ => Release();
            return;
        }
        foreach (var asset in assets)
            asset.DestroyNow();
    }
}
