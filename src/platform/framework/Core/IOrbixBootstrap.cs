namespace Orbix;

/// <summary>Application code around the services' start. The core finds and creates every class that implements it.</summary>
public interface IOrbixBootstrap
{
    /// <summary>Every service is registered, and none has started.</summary>
    void OnInit(IOrbixCore core);

    /// <summary>Every service has started or reported its failure.</summary>
    void OnStart(IOrbixCore core);

    void OnQuit();

    void OnAppRestart();
}
