/*
 * Each Use method hands the core a provider that binds one manager under a public and an internal
 * interface and starts it through the internal one.
 */
namespace Orbix;

/// <summary>Registers the framework's own services.</summary>
public static class FrameworkProviders
{
    public static IOrbixCore UseVFS(this IOrbixCore core) => core.RegisterServiceProvider(new VFSProvider());

    public static IOrbixCore UseUIKit(this IOrbixCore core) => core.RegisterServiceProvider(new UIKitProvider());

    public static IOrbixCore UseI18N(this IOrbixCore core) => core.RegisterServiceProvider(new I18NProvider());

    /// <summary>
    /// 60 is below the others' 100, so assets start first whichever Use call came first.
    /// </summary>
    [OrbixServiceProviderOrder(60)]
    private sealed class VFSProvider() : ServiceProvider<IAssetService, IVFSInternal, VFSManager>("Orbix.VFS");

    [OrbixServiceProviderOrder(100)]
    private sealed class UIKitProvider() : ServiceProvider<IUIKit, IUIKitInternal, UIKitManager>("Orbix.UIKit");

    [OrbixServiceProviderOrder(100)]
    private sealed class I18NProvider() : ServiceProvider<II18N, II18NInternal, I18NManager>("Orbix.I18N");
}
