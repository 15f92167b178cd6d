namespace Orbix;

/// <summary>Brings one service into the core. Most derive from <see cref="ServiceProvider{TService, TInternal, TManager}"/>.</summary>
public interface IOrbixServiceProvider
{
    string ServiceName { get; }

    /// <summary>Binds the service in the core's container, after every provider's init.</summary>
    void OnServiceRegister(IOrbixCore core);

    /// <summary>Runs alongside the other providers' inits. The result is the error, or none.</summary>
    Task<OrbixException?> OnInit(IOrbixCore core);

    /// <summary>Runs once the providers before it have started. The result is the error, or none.</summary>
    Task<OrbixException?> OnStart(IOrbixCore core);

    void OnQuit();

    Task OnRestart();
}
