namespace Vanta;

/// <summary>Calls other people's code so that an exception is logged and ends only that call.</summary>
public static class Guard
{
    public static void Run(Action action) => Run(static action => action(), action);

    /// <summary>Takes its state as an argument, so that a static lambda can be used and nothing is allocated.</summary>
    public static void Run<TState>(Action<TState> action, TState state)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, state as EngineObject);
        }
    }

    /// <summary>Raises an event so that a failing handler does not keep the later ones from running.</summary>
    public static void RaiseEach(this Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(handler);
    }

    /// <inheritdoc cref="RaiseEach(Action?)"/>
    public static void RaiseEach<T>(this Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(handler, argument);
    }

    /// <inheritdoc cref="RaiseEach(Action?)"/>
    public static void RaiseEach<T1, T2>(this Action<T1, T2>? handlers, T1 first, T2 second)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(static call => call.handler(call.first, call.second), (handler, first, second));
    }

    /// <inheritdoc cref="RaiseEach(Action?)"/>
    public static void RaiseEach<T1, T2, T3>(this Action<T1, T2, T3>? handlers, T1 first, T2 second, T3 third)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(static call => call.handler(call.first, call.second, call.third), (handler, first, second, third));
    }

    /// <summary>Lets a task run on unawaited; its failure is logged instead of being lost.</summary>
    public static void Forget(this Task task) => _ = LogFailure(task);

    private static async Task LogFailure(Task task)
    {
        try
        {
            await task.ConfigureAwait(false);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
