namespace Orbix.PatcherSDK;

/// <summary>Starts right after the SDKs, so every service that reads resources waits until they are current.</summary>
[OrbixServiceProviderOrder(1)]
public sealed class PatcherSDKProvider()
    : ServiceProvider<IPatcherSDK, IPatcherSDKInternal, PatcherSDKManager>("Orbix.PatcherSDK");
