namespace Orbix;

/// <summary>What a service's internal interface offers its provider.</summary>
public interface IStartable
{
    /// <summary>Expected failures are returned, not thrown.</summary>
    Task<OrbixException?> Start();
}

/// <summary>The usual provider: one manager behind a public and an internal interface, started through the latter.</summary>
public abstract class ServiceProvider<TService, TInternal, TManager>(string serviceName) : IOrbixServiceProvider
    where TService : class
    where TInternal : class, IStartable
    where TManager : class, TService, TInternal
{
    public string ServiceName => serviceName;

    public void OnServiceRegister(IOrbixCore core) =>
        core.Services.Singleton<TService, TManager>().SetAlias<TInternal>();

    public virtual Task<OrbixException?> OnInit(IOrbixCore core) => Task.FromResult<OrbixException?>(null);

    public Task<OrbixException?> OnStart(IOrbixCore core) => core.Services.Get<TInternal>().Start();

    public virtual void OnQuit() { }

    public virtual Task OnRestart() => Task.CompletedTask;
}
