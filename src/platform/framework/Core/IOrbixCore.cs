using System.Diagnostics.CodeAnalysis;

namespace Orbix;

/// <summary>The running application: its service providers, their container and the order in which they start.</summary>
public interface IOrbixCore
{
    ServiceContainer Services { get; }

    /// <summary>A scene object kept across loads, under which services put their own.</summary>
    SceneObject BaseObject { get; }

    /// <summary>The folder for what services keep between runs.</summary>
    string LocalStoragePath { get; }

    /// <summary>The names of the registered services; once the core runs, in the order they start.</summary>
    IEnumerable<string> ServiceNames { get; }

    /// <summary>The service whose start the run is waiting for, if any.</summary>
    string? StartingService { get; }

    IOrbixCore RegisterServiceProvider(IOrbixServiceProvider provider);

    /// <summary>Takes a provider out again before the run; an unknown name does nothing.</summary>
    IOrbixCore RemoveServiceProvider(string serviceName);

    /// <summary>Hears of each init that returns an error. Without a listener such an error fails the run.</summary>
    IOrbixCore OnServicesInitException(Action<string, OrbixException> callback);

    /// <summary>Hears of each start that returns an error; the next provider starts either way.</summary>
    IOrbixCore OnServicesStartException(Action<string, OrbixException> callback);

    /// <summary>Brings every provider and bootstrap up. It runs once: later calls give the same task.</summary>
    Task RunAsync();

    /// <summary>Tells the bootstraps, then the providers, that the application starts over.</summary>
    Task RestartAsync();

    /// <exception cref="OrbixException">No provider has bound this service.</exception>
    T GetService<T>()
        where T : class;

    bool TryGetService<T>([NotNullWhen(true)] out T? service)
        where T : class;
}
