namespace Orbix;

/// <summary>Opens screens by name. The screen "Shop" is the template "ui/Shop"; it stays open across scene loads.</summary>
public interface IUIKit
{
    /// <summary>
    /// Shows a screen, making it first unless it exists, and sends its script components the message "OnOpen".
    /// </summary>
    /// <param name="name">The screen's name.</param>
    /// <param name="behaviour">A component type to add to the screen's root, for screens run by compiled code.</param>
    /// <param name="parameters">How to show it.</param>
    /// <param name="arguments">What "OnOpen" is called with.</param>
    /// <exception cref="OrbixException">There is no such screen.</exception>
    SceneObject OpenUI(
        string name,
        Type? behaviour = null,
        OpenUIParameters parameters = default,
        params object?[] arguments
    );

    /// <summary>The root of an open screen, or none.</summary>
    SceneObject? GetUI(string name);

    /// <summary>Closes a screen. One that is not destroyed is only hidden, and opens again as it was.</summary>
    void CloseUI(string name, bool destroy = true);

    void CloseAllUI(bool destroy = true);
}

/// <summary>How a screen is opened.</summary>
public struct OpenUIParameters
{
    /// <summary>The sort order of the screen's canvas, higher in front; none keeps the template's.</summary>
    public int? UseSortOrder;
}
