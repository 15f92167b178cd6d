/*
 * Registers a new PatcherSDKProvider and hands back the registration's result, so calls can be
 * chained.
 */
using Orbix.PatcherSDK;

namespace Orbix.Services;

/// <summary>Registers the resource-update service.</summary>
public static class PatcherSDKProviderExtensions
{
    public static IOrbixCore UsePatcherSDK(this IOrbixCore core) =>
        core.RegisterServiceProvider(new PatcherSDKProvider());
}
