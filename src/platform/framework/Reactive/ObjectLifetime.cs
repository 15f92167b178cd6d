using R3;

namespace Orbix;

/// <summary>Ties subscriptions to an engine object. A missing object ends them at once.</summary>
public static class ObjectLifetime
{
    /// <summary>Ends the sequence when the object is destroyed. One that ends earlier leaves nothing on the object.</summary>
    public static Observable<T> UntilDestroyed<T>(this Observable<T> source, EngineObject? owner) =>
        owner.IsAlive()
            ? source.TakeUntil(
                Observable.FromEvent<EngineObject>(end => owner.Destroyed += end, end => owner.Destroyed -= end)
            )
            : Observable.Empty<T>();

    public static T DisposeWith<T>(this T subscription, EngineObject? owner)
        where T : IDisposable
    {
        if (owner.IsAlive())
            owner.Destroyed += _ => subscription.Dispose();
        else
            subscription.Dispose();
        return subscription;
    }
}
