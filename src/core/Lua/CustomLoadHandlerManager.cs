namespace Tolvara.Core;

/// <summary>Gives the source of one module, or nothing to say that there is none.</summary>
public delegate byte[]? LoadLuaHandler();

/// <summary>Modules that are not looked for among the assets, by their exact name.</summary>
public sealed class CustomLoadHandlerManager
{
    private readonly Dictionary<string, LoadLuaHandler?> m_Handlers = [];

    public void Add(string fileName, LoadLuaHandler? handler)
    {
        if (!m_Handlers.TryAdd(fileName, handler))
            Log.Error($"[Orbix.Lua] Add \"CustomLoadHandler\" failed, the file name \"{fileName}\" already exists");
    }

    public bool TryGetHandler(string fileName, out LoadLuaHandler? handler) =>
        m_Handlers.TryGetValue(fileName, out handler);
}
