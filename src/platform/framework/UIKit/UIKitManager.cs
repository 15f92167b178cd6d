/*
 * Keeps one root object per screen name in a dictionary that opening, looking up and closing
 * share. Opening instantiates the screen's template or reuses the kept object, then applies the
 * options, activates it and messages its scripts. Closing hides it and, unless it is to be kept,
 * drops the entry and destroys it.
 */
using Vanta.UI;

namespace Orbix;

/// <summary>What only the UI kit's provider uses.</summary>
internal interface IUIKitInternal : IStartable;

/// <inheritdoc cref="IUIKit"/>
internal sealed class UIKitManager(IOrbixCore core, IAssetService assets) : IUIKit, IUIKitInternal
{
    private const string Folder = "ui/";
    private const string OpenMessage = "OnOpen";

    private readonly Dictionary<string, SceneObject> _screens = [];

    /// <summary>
    /// Created when the first screen is made, then the parent of each later one.
    /// </summary>
    private Transform Root => field ??= new SceneObject("UIKit", core.BaseObject.Transform).Transform;

    public Task<OrbixException?> Start() => Task.FromResult<OrbixException?>(null);

    public SceneObject OpenUI(
        string name,
        Type? behaviour = null,
        OpenUIParameters parameters = default,
        params object?[] arguments
    )
    {
        // An entry can outlast its object if something else destroyed the screen; a new one then
        // replaces it.
        if (!_screens.TryGetValue(name, out SceneObject? screen) || screen.IsMissing())
        {
            _screens[name] = screen = assets.Load<Template>(Folder + name).Instantiate(Root);
            screen.Name = name;
        }
        if (parameters.UseSortOrder is { } order)
            (screen.GetInChildren<Canvas>(includeInactive: true) ?? screen.Add<Canvas>()).SortingOrder = order;
        if (behaviour is not null)
            screen.GetOrAdd(behaviour);
        screen.Active = true;
        foreach (OrbixComponentScriptBase script in screen.GetAll<OrbixComponentScriptBase>())
            script.SendQueueMsg(OpenMessage, arguments);
        return screen;
    }

    /// <summary>
    /// A screen closed with destroy false keeps its entry but is inactive, so this gives null.
    /// </summary>
    public SceneObject? GetUI(string name) =>
        _screens.GetValueOrDefault(name).OrNull() is { Active: true } screen ? screen : null;

    public void CloseUI(string name, bool destroy = true)
    {
        if (!_screens.TryGetValue(name, out SceneObject? screen))
            return;
        screen.Hide();
        if (!destroy)
            return;

        // Usually a screen closes itself, and its handler still has lines to run.
        _screens.Remove(name);
        screen.Destroy();
    }

    public void CloseAllUI(bool destroy = true)
    {
        // Loops over a copy of the names, since CloseUI removes entries on the way.
        foreach (string name in _screens.Keys.ToArray())
            CloseUI(name, destroy);
    }
}
