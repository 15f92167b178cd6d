namespace RVWebAcvititySDK;

/// <summary>The result actions that wait for their replies, by request id. Used on the main thread only.</summary>
internal sealed class ReplyTable(string logLabel)
{
    private readonly Dictionary<string, Action<Result<string?>>> _waiting = [];

    public int Count => _waiting.Count;

    /// <summary>Stores the action under a fresh id and gives the id.</summary>
    public string Add(Action<Result<string?>> action)
    {
        var id = Payload.NewId();
        _waiting[id] = action;
        return id;
    }

    public void Put(string id, Action<Result<string?>> action) => _waiting[id] = action;

    public void Clear() => _waiting.Clear();

    /// <summary>
    /// Hands a reply to its caller once. The entry goes first, so that a caller that throws is not called again by a
    /// repeated reply.
    /// </summary>
    public void Receive(string? replyJson)
    {
        var reply = Payload.Read(replyJson);
        if (reply?.id is not { Length: > 0 } id || !_waiting.Remove(id, out var action))
            return;
        var result =
            reply.code != 0 ? Result.Error<string?>(new Error(reply.code, reply.message)) : Result.Ok(reply.value);
        Logger.Instance.Debug($"{logLabel} InternalOnReceiveCallback res={result}");
        action(result);
    }

    /// <summary>The SDK refused the request, so no reply will come: the caller hears it now.</summary>
    public void Refuse(string? id, object answer)
    {
        if (id is not null && _waiting.Remove(id, out var action))
            action(Result.Error<string?>(new Error(Error.Local, $"{answer}")));
    }

    public static void Fail(Action<Result<string?>>? action, string message) =>
        action?.Invoke(Result.Error<string?>(new Error(Error.Local, message)));
}
