/*
 * Owns the Lua interpreter and ties it to the game's frames. Start reads the settings, runs the
 * framework's own scripts, compiles the entry script and registers two tickets; RequireEntryFile
 * then runs that entry, and the tickets call Game.update and Game.lateUpdate once scripts have
 * defined them. Module names become asset paths in LuaRequireToPath, which depends on the settings
 * read by Start. Restart swaps in a fresh interpreter, drops what was cached from the old one and
 * goes through Start again, so code that keeps LuaVM may be left with a closed one.
 */
namespace Tolvara.Core;

/// <inheritdoc cref="ILua"/>
internal sealed class LuaManager : ILua, ILuaInternal, IDisposable
{
    private const float TickInterval = 1;

    /// <summary>
    /// Static, so it carries over a restart of the service. Reset puts it back to 0, since a clock
    /// starting again below it would hold Maintain off until it caught up.
    /// </summary>
    private static float m_lastGCTime;
    private static bool? _isChinese;

    private readonly IAssetService? m_Assets;
    private readonly LuaModuleLoader m_Loader;
    private readonly CustomLoadHandlerManager m_CustomLoadHandlerManager = new();
    private LuaConfig? m_Config;
    private LuaInterpreter m_LuaVM = new();
    private string m_Internal_Lua_Folder_Load_Path = "";
    private string m_LuaExtension = ".lua.txt";
    /// <summary>
    /// Stays false when Lua is switched off or Start fails; while it is true, Start returns at
    /// once.
    /// </summary>
    private bool m_Inited;
    private UpdateTicket? m_UpdateTicket;
    private UpdateTicket? m_LateUpdateTicket;
    private LuaFunction? m_EntryFunc;
    private LuaTable? m_GameTable;
    private Action<LuaTable?>? m_GameUpdate;
    private Action<LuaTable?>? m_GameLateUpdate;

    public LuaManager(IAssetService? assets)
    {
        m_Assets = assets;
        m_Loader = LoadLuaFiles;
    }

    public bool Inited => m_Inited;
    public LuaInterpreter LuaVM => m_LuaVM;
    public IAssetService? Assets => m_Assets;
    public string LuaExtension => m_LuaExtension;

    private static string NoAssetServiceText =>
        (_isChinese ??= DeviceInfo.Language is "zh" or "zh-CN" or "zh-SG")
            ? "没有任何服务实现了Framework中的内置的资产加载接口"
            : "No service implements the built-in asset loading interface in Framework";

    /// <summary>
    /// Throws only when an asset is needed. During Start the error passes InitInternalEntry's
    /// filter and becomes Start's result; in LoadLuaFiles it ends as a logged warning and a null.
    /// </summary>
    private IAssetService AssetService => m_Assets ?? throw new OrbixException("[Orbix.Runtime]" + NoAssetServiceText);

    public ILua ConfigureCustomLoadHandler(Action<CustomLoadHandlerManager>? configure)
    {
        configure?.Invoke(m_CustomLoadHandlerManager);
        return this;
    }

    public async Task<OrbixException?> Start()
    {
        if (m_Inited)
            return null;
        m_Config = Vanta.Assets.Load<LuaConfig>(LuaConst.ConfigPath);
        if (m_Config is null)
            return new OrbixException("[Orbix.Runtime] Connot found config file.");
        if (!m_Config.EnableLua)
            return null;

        // Both steps come before the first script: module paths are built from these settings, and
        // the framework's scripts already run under the limits.
        ReadPaths(m_Config);
        ApplyLimits(m_Config);
        try
        {
            m_LuaVM.AddLoader(m_Loader);
            await InitInternalEntry();
            if (!string.IsNullOrEmpty(m_Config.EntryLuaFileLoadPath))
                m_EntryFunc = await CompileAsync(m_Config.EntryLuaFileLoadPath);
        }
        catch (OrbixException error)
        {
            return error;
        }

        UnregisterTickets();
        m_UpdateTicket = Ticker.Update.Register(OnUpdate);
        m_LateUpdateTicket = Ticker.LateUpdate.Register(OnLateUpdate);
        m_Inited = true;
        return null;
    }

    public void RequireEntryFile() => m_EntryFunc?.Call();

    /// <summary>
    /// Hands over the compiled module without running it. A syntax error reaches the callback as an
    /// OrbixException with a null function; a failed load passes on the asset service's own error.
    /// Without an asset service it throws here instead of calling back.
    /// </summary>
    public void LoadStringAsync(string moduleName, Action<LuaFunction?, OrbixException?>? callback)
    {
        string path = LuaRequireToPath(moduleName);
        AssetService.LoadAsync<TextAsset>(
            path,
            (source, error) =>
            {
                LuaFunction? function = null;
                try
                {
                    function = source is null ? null : Compile(source, path);
                }
                catch (LuaException syntaxError)
                {
                    error = new OrbixException(syntaxError.Message, cause: syntaxError);
                }
                callback?.Invoke(function, error);
            }
        );
    }

    public async Task<OrbixException?> Restart()
    {
        m_LuaVM.CollectGarbage();
        EventBus.Clear();
        OrbixCore.Find<IUIKit>()?.CloseAllUI(destroy: true);
        // Also clears m_Inited, without which Start would return at once and leave the new
        // interpreter empty.
        ReplaceInterpreter();

        if (await Start() is { } error)
            return error;
        RequireEntryFile();
        return null;
    }

    public void Dispose()
    {
        UnregisterTickets();
        m_LuaVM.Dispose();
    }

    /// <summary>The asset path of a module: dots become slashes, and the ending is added.</summary>
    internal string LuaRequireToPath(string moduleName)
    {
        // With the default settings "game.main" gives "game/main.lua.txt", and "{orbix}.init.init"
        // gives "Assets/Orbix/Lua/Lua/init/init.lua.bytes".
        string path = moduleName.Replace('.', '/');
        return path.StartsWith(LuaConst.InternalPrefix, StringComparison.Ordinal)
            ? path.Replace(LuaConst.InternalPrefix, m_Internal_Lua_Folder_Load_Path) + LuaConst.InternalExtension
            : path + m_LuaExtension;
    }

    private void ReadPaths(LuaConfig config)
    {
        string folder = config.FrameworkInternalLuaFolderLoadPath;
        // One trailing slash goes, because a module name brings its own after the prefix. An empty
        // setting keeps the folder held so far.
        if (!string.IsNullOrEmpty(folder))
            m_Internal_Lua_Folder_Load_Path = folder.EndsWith('/') ? folder[..^1] : folder;
        string extension = config.LuaFileExtensionName;
        m_LuaExtension = extension.StartsWith('.') ? extension : "." + extension;
    }

    private void ApplyLimits(LuaConfig config)
    {
        m_LuaVM.CallBudget = TimeSpan.FromSeconds(Math.Max(0, config.ScriptCallBudget));
        // A negative setting counts as 0, no limit. The product is a long because 2048 MiB would
        // already overflow an int.
        m_LuaVM.MemoryLimit = Math.Max(0, config.ScriptMemoryLimit) * (1L << 20);
    }

    private void ReplaceInterpreter()
    {
        // The screens that were just closed end with the frame, and their scripts still have a last word.
        CloseSoon(m_LuaVM).Forget();
        // The call above has already taken the old interpreter as its argument, so it alone closes
        // it.
        m_LuaVM = new LuaInterpreter();
        UnregisterTickets();
        // These belong to the old interpreter; if the hooks stayed, the next ticks would go on
        // calling into it.
        m_EntryFunc = null;
        m_GameTable = null;
        m_GameUpdate = m_GameLateUpdate = null;
        m_Inited = false;

        static async Task CloseSoon(LuaInterpreter old)
        {
            await Wait.Frames(2);
            old.Dispose();
        }
    }

    /// <summary>
    /// Resolves a module name to its source, with null for a failure. A custom handler comes first
    /// and leaves the name as it is; otherwise the name is rewritten by reference to the asset
    /// path.
    /// </summary>
    private byte[]? LoadLuaFiles(ref string fileName)
    {
        if (m_CustomLoadHandlerManager.TryGetHandler(fileName, out LoadLuaHandler? handler))
            return handler?.Invoke();
        fileName = LuaRequireToPath(fileName);
        try
        {
            TextAsset source = AssetService.Load<TextAsset>(fileName);
            byte[] bytes = source.Bytes;
            AssetService.Release(source);
            return bytes;
        }
        catch (Exception)
        {
            Log.Warning("Load Lua file failed: " + fileName);
            return null;
        }
    }

    /// <summary>Runs the framework's list of scripts. One that raises an error is logged, and the game starts anyway.</summary>
    private async Task InitInternalEntry()
    {
        try
        {
            string path = LuaRequireToPath(LuaConst.InternalEntry);
            TextAsset source = await AssetService.LoadAsync<TextAsset>(path);
            try
            {
                using LuaTable modules = m_LuaVM.Compile(source.Bytes, path).Call() is [LuaTable list, ..]
                    ? list
                    : throw new LuaException($"{path}: a list of module names must be returned");
                // The loads run side by side and each module runs when its own is done, so the
                // list gives no running order. One failure does not stop the others, but only the
                // first is logged.
                await Task.WhenAll(modules.To<List<string>>().Select(require_init_file));
            }
            finally
            {
                // The list is held until every file it names has run.
                AssetService.Release(source);
            }
        }
        catch (Exception exception) when (exception is not OrbixException)
        {
            // An OrbixException is let through for Start to return; anything else stops here, and
            // Start goes on to the entry script.
            Log.Exception(exception);
        }
    }

    private async Task require_init_file(string moduleName) =>
        (await CompileAsync(LuaRequireToPath(moduleName))).Call();

    private async Task<LuaFunction> CompileAsync(string path) =>
        Compile(await AssetService.LoadAsync<TextAsset>(path), path);

    /// <summary>Compiles a loaded script and releases its asset.</summary>
    private LuaFunction Compile(TextAsset source, string path)
    {
        try
        {
            return m_LuaVM.Compile(source.Bytes, path);
        }
        finally
        {
            AssetService.Release(source);
        }
    }

    private void OnUpdate()
    {
        // Counts from the last run, not from a fixed beat: after one at 10.0, 10.9 is too early,
        // 11.1 runs it, and the next must be later than 12.1.
        if (Clock.Time - m_lastGCTime > TickInterval)
        {
            m_LuaVM.Maintain();
            m_lastGCTime = Clock.Time;
        }
        CallOrFind(ref m_GameUpdate, "Game.update");
    }

    private void OnLateUpdate() => CallOrFind(ref m_GameLateUpdate, "Game.lateUpdate");

    // The frame that finds a hook does not call it yet.
    private void CallOrFind(ref Action<LuaTable?>? hook, string path)
    {
        // The lookup repeats each frame until it succeeds, so scripts may define the hook late.
        // Once found it is kept until the interpreter is replaced.
        if (hook is not null)
            hook(m_GameTable);
        else if (m_LuaVM.Globals.TryGetPath(path, out hook))
            m_GameTable = m_LuaVM.Globals.Get<LuaTable>("Game");
    }

    private void UnregisterTickets()
    {
        m_UpdateTicket?.Unregister();
        m_LateUpdateTicket?.Unregister();
    }

    [OnEngineStop]
    private static void Reset() => (m_lastGCTime, _isChinese) = (0, null);
}
