namespace Tolvara.Sdk.Bridge;

/// <summary>
/// Carries an SDK's answers from its threads to the main thread. Each bridge derives its own, and through
/// <typeparamref name="TSelf"/> gets a queue and an instance of its own.
/// </summary>
public abstract class MainThreadDispatcher<TSelf> : Component
    where TSelf : MainThreadDispatcher<TSelf>
{
    private static readonly Queue<Action> _executionQueue = new();

    // A component: once its game has ended, it counts as missing.
    [SurvivesEngineStop]
    private static volatile TSelf? _instance;

    public static bool Exists() => _instance.IsAlive();

    /// <exception cref="InvalidOperationException">The dispatcher's object has been destroyed.</exception>
    public static TSelf Instance() =>
        _instance.OrNull()
        ?? throw new InvalidOperationException(
            $"{typeof(TSelf).Name} could not find the {typeof(TSelf).Name} object. Add the dispatcher to the scene first."
        );

    /// <summary>Starts the routine in the next drain.</summary>
    public void Enqueue(IEnumerator<Wait> routine)
    {
        lock (_executionQueue)
            _executionQueue.Enqueue(() => StartRoutine(routine));
    }

    /// <summary>Runs the action in the next drain. Its exception is logged and the drain goes on.</summary>
    public void Enqueue(Action action) => Enqueue(ActionWrapper(action));

    /// <summary>The task ends with true, or with the action's exception.</summary>
    public Task<bool> EnqueueAsync(Action action)
    {
        var outcome = new TaskCompletionSource<bool>();
        Enqueue(() =>
        {
            try
            {
                action();
                outcome.TrySetResult(true);
            }
            catch (Exception exception)
            {
                outcome.TrySetException(exception);
            }
        });
        return outcome.Task;
    }

    /// <summary>Makes the dispatcher's object, named after its class. For the subclass's start-up hook.</summary>
    protected static void Install()
    {
        lock (_executionQueue)
            _executionQueue.Clear();
        new SceneObject(typeof(TSelf).Name).Add<TSelf>();
    }

    protected override void OnCreated()
    {
        if (Exists())
            return;
        _instance = (TSelf)this;
        Owner.KeepAcrossScenes();
    }

    // The lock is held throughout: what an action queues runs in this drain, what another thread queues in the next.
    protected override void OnUpdate()
    {
        lock (_executionQueue)
        {
            while (_executionQueue.TryDequeue(out var action))
                action();
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    private static IEnumerator<Wait> ActionWrapper(Action action)
    {
        action();
        yield return Wait.NextFrame;
    }
}
