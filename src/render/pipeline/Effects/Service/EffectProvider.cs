/*
 * Binds the effect service's public and internal interfaces to one manager class, and gives the
 * core a chainable call that registers the provider.
 */
using Orbix.Effect.Internal;

namespace Orbix.Effect;

/// <summary>Provides <see cref="IEffect"/>.</summary>
[OrbixServiceProviderOrder(100)]
internal sealed class EffectProvider() : ServiceProvider<IEffect, IEffectInternal, EffectManager>("Orbix.Effect");

/// <summary>Registers the effect service.</summary>
public static class EffectProviderExtensions
{
    public static IOrbixCore UseEffect(this IOrbixCore core) => core.RegisterServiceProvider(new EffectProvider());
}
