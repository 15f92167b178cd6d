/*
 * Registers a provider that ties ITimer to TimerManager under the name Orbix.Timer; UseTimer
 * returns what RegisterServiceProvider returns, so calls can be chained.
 */
namespace Tolvara.Core;

/// <summary>Provides <see cref="ITimer"/>.</summary>
[OrbixServiceProviderOrder(100)]
internal sealed class TimerProvider() : ServiceProvider<ITimer, ITimerInternal, TimerManager>("Orbix.Timer");

/// <summary>Registers the timer service.</summary>
public static class TimerProviderExtensions
{
    public static IOrbixCore UseTimer(this IOrbixCore core) => core.RegisterServiceProvider(new TimerProvider());
}
