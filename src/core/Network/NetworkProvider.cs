namespace Tolvara.Core;

/// <summary>Provides <see cref="INetwork"/>, ahead of the other game services.</summary>
[OrbixServiceProviderOrder(99)]
internal sealed class NetworkProvider() : ServiceProvider<INetwork, INetworkInternal, NetworkManager>("Orbix.Network");

/// <summary>Registers the network service.</summary>
public static class NetworkProviderExtensions
{
    public static IOrbixCore UseNetwork(this IOrbixCore core) => core.RegisterServiceProvider(new NetworkProvider());
}
