namespace QZSDK.win.CommunitySDK;

/// <summary>
/// What every reply function does with its context: nothing for 0; otherwise it finds the store, lets the caller's
/// callback run (which converts before it calls anyone), and releases the store for a completion, also when the
/// callback threw. An exception must not go back into the library: it would end the process.
/// </summary>
internal static class Replies
{
    public const string Tag = "[CommunitySDK]";

    public static void Complete(nint context, Action<NativeDelegateStore> answer) =>
        Answer(context, answer, release: true);

    public static void Progress(nint context, Action<NativeDelegateStore> answer) =>
        Answer(context, answer, release: false);

    public delegate void SentAnswer(
        NativeDelegateStore store,
        int code,
        string? desc,
        string? to,
        string? clientMsgId,
        long msgId
    );

    /// <summary>A send's answer, as every facade's sends have it: its texts decoded, then handed on with the store.</summary>
    public static void Sent(nint ctx, int code, nint desc, nint to, nint clientMsgId, long msgId, SentAnswer answer) =>
        Complete(
            ctx,
            store =>
            {
                var (text, receiver, id) = (
                    TQConvert.IntPtrToString(desc),
                    TQConvert.IntPtrToString(to),
                    TQConvert.IntPtrToString(clientMsgId)
                );
                answer(store, code, text, receiver, id, msgId);
            }
        );

    /// <summary>Runs a listener's method on the library's thread, and logs what it throws.</summary>
    public static void Listen(Action hear)
    {
        try
        {
            hear();
        }
        catch (Exception exception)
        {
            Log.Error($"{Tag} a listener failed: {exception}");
        }
    }

    private static void Answer(nint context, Action<NativeDelegateStore> answer, bool release)
    {
        if (context == 0)
            return;
        try
        {
            if (NativeDelegateStore.Find(context) is { } store)
                answer(store);
        }
        catch (Exception exception)
        {
            Log.Error($"{Tag} a callback failed: {exception}");
        }
        finally
        {
            if (release)
                NativeDelegateStore.Release(context);
        }
    }
}
