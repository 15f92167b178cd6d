namespace Orbix.HalvoSDK;

/// <summary>The key under which scripts find the <see cref="HalvoSDKManager"/>.</summary>
public interface IHalvoSDK;

/// <summary>What only the SDK service's provider uses.</summary>
public interface IHalvoSDKInternal : IStartable;

/// <summary>Starts the SDKs before every other service, so that they see all that follows.</summary>
[OrbixServiceProviderOrder(0)]
public sealed class HalvoSDKProvider()
    : ServiceProvider<IHalvoSDK, IHalvoSDKInternal, HalvoSDKManager>("Orbix.HalvoSDK");

public static class HalvoSDKProviderExtensions
{
    public static IOrbixCore UseHalvoSDK(this IOrbixCore core) => core.RegisterServiceProvider(new HalvoSDKProvider());
}
