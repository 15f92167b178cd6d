using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orbix;

/// <inheritdoc cref="IOrbixCore"/>
public sealed class OrbixCore : IOrbixCore
{
    private static OrbixCore? s_main;

    private List<IOrbixServiceProvider> _providers = [];
    private IOrbixBootstrap[] _bootstraps = [];
    private Action<string, OrbixException>? _initFailed;
    private Action<string, OrbixException>? _startFailed;
    private Task? _run;

    private OrbixCore()
    {
        Services.Instance<IOrbixCore>(this);
        BaseObject.KeepAcrossScenes();
        Application.Quitting += Quit;
    }

    public ServiceContainer Services { get; } = new();

    public SceneObject BaseObject { get; } = new("Orbix");

    public string LocalStoragePath => LocalStorage.Root;

    public IEnumerable<string> ServiceNames => _providers.Select(provider => provider.ServiceName);

    public string? StartingService { get; private set; }

    /// <summary>Makes the core of this process.</summary>
    public static IOrbixCore New() =>
        s_main is null ? s_main = new OrbixCore() : throw new OrbixException("The framework core already exists.");

    /// <summary>The core, or none before <see cref="New"/>.</summary>
    public static IOrbixCore? GetMainInstance() => s_main;

    /// <summary>A service of the main core.</summary>
    /// <exception cref="OrbixException">There is no core yet, or it has no such service.</exception>
    public static T Require<T>()
        where T : class =>
        (
            s_main ?? throw new OrbixException($"{typeof(T).Name} is needed, but the services are not running.")
        ).GetService<T>();

    /// <summary>A service of the main core; none if there is no core or no such service.</summary>
    public static T? Find<T>()
        where T : class => s_main is not null && s_main.TryGetService(out T? service) ? service : null;

    public IOrbixCore RegisterServiceProvider(IOrbixServiceProvider provider)
    {
        ThrowIfRunning();
        _providers.Add(provider);
        return this;
    }

    public IOrbixCore RemoveServiceProvider(string serviceName)
    {
        ThrowIfRunning();
        _providers.RemoveAll(provider => provider.ServiceName == serviceName);
        return this;
    }

    public IOrbixCore OnServicesInitException(Action<string, OrbixException> callback)
    {
        _initFailed += callback;
        return this;
    }

    public IOrbixCore OnServicesStartException(Action<string, OrbixException> callback)
    {
        _startFailed += callback;
        return this;
    }

    public Task RunAsync() => _run ??= Run();

    public async Task RestartAsync()
    {
        foreach (IOrbixBootstrap bootstrap in _bootstraps)
            bootstrap.OnAppRestart();
        foreach (IOrbixServiceProvider provider in _providers)
            await provider.OnRestart();
    }

    public T GetService<T>()
        where T : class => Services.Get<T>();

    public bool TryGetService<T>([NotNullWhen(true)] out T? service)
        where T : class => Services.TryGet(out service);

    private static int OrderOf(IOrbixServiceProvider provider) =>
        provider.GetType().GetCustomAttribute<OrbixServiceProviderOrderAttribute>()?.Order
        ?? OrbixServiceProviderOrderAttribute.Default;

    private async Task Run()
    {
        _providers = [.. _providers.OrderBy(OrderOf)];
        _bootstraps =
        [
            .. TypeCatalog.Concrete<IOrbixBootstrap>().Select(type => (IOrbixBootstrap)Activator.CreateInstance(type)!),
        ];

        await InitProviders();
        foreach (IOrbixServiceProvider provider in _providers)
            provider.OnServiceRegister(this);
        foreach (IOrbixBootstrap bootstrap in _bootstraps)
            bootstrap.OnInit(this);
        await StartProviders();
        foreach (IOrbixBootstrap bootstrap in _bootstraps)
            bootstrap.OnStart(this);
    }

    private async Task InitProviders()
    {
        OrbixException?[] outcomes = await Task.WhenAll(_providers.Select(provider => provider.OnInit(this)));
        foreach ((IOrbixServiceProvider provider, OrbixException? error) in _providers.Zip(outcomes))
        {
            if (error is null)
                continue;
            if (_initFailed is null)
            {
                Log.Error($"[Orbix] {provider.ServiceName} failed to initialise: {error.Message}");
                throw error;
            }
            _initFailed(provider.ServiceName, error);
        }
    }

    private async Task StartProviders()
    {
        foreach (IOrbixServiceProvider provider in _providers)
        {
            StartingService = provider.ServiceName;
            if (await provider.OnStart(this) is not { } error)
                continue;
            if (_startFailed is null)
                Log.Error($"[Orbix] {provider.ServiceName} failed to start: {error.Message}");
            _startFailed?.Invoke(provider.ServiceName, error);
        }
        StartingService = null;
    }

    private void ThrowIfRunning()
    {
        if (_run is not null)
            throw new OrbixException("Providers cannot change once the framework runs.");
    }

    private void Quit()
    {
        foreach (IOrbixBootstrap bootstrap in _bootstraps)
            Guard.Run(bootstrap.OnQuit);
        foreach (IOrbixServiceProvider provider in Enumerable.Reverse(_providers))
            Guard.Run(provider.OnQuit);
    }

    // Before the other stop hooks: a service may still use anything while it is disposed.
    [OnEngineStop(Order = -100)]
    private static void Reset()
    {
        s_main?.Services.DisposeInstances();
        s_main = null;
    }
}
