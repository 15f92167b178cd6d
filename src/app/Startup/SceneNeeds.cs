namespace Tolvara.App;

/// <summary>The services that a scene opened on its own may do without, named as their providers are.</summary>
public enum OptionalService
{
    PatcherSDK,
    HalvoSDK,
    Sonavo,
    Audio,
    Dialogue,
    Network,
}

/// <summary>A scene file's "needs": what has to be running before the scene is opened on its own.</summary>
internal sealed class SceneNeeds
{
    /// <summary>Whether the scene uses scripts or any other service.</summary>
    public bool Services;

    /// <summary>Services that need not start for it.</summary>
    public OptionalService[] Without = [];

    /// <summary>Whether it talks to the chat service, which is then hosted or joined first.</summary>
    public bool Chat;

    /// <summary>Whether it posts role data, so that the data service is hosted or joined first.</summary>
    public bool DataService;
}
