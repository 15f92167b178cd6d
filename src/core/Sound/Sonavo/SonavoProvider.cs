namespace Tolvara.Core;

/// <summary>Provides <see cref="ISonavo"/>.</summary>
[OrbixServiceProviderOrder(100)]
internal sealed class SonavoProvider()
    : ServiceProvider<ISonavo, ISonavoInternal, SonavoManager>(SonavoConst.ServiceName);

/// <summary>Registers the sound and movie service.</summary>
public static class SonavoProviderExtensions
{
    public static IOrbixCore UseSonavo(this IOrbixCore core) => core.RegisterServiceProvider(new SonavoProvider());
}
