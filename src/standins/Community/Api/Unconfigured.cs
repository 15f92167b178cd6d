namespace Tolvara.StandIns.Community;

/// <summary>How the library answers while it has no service to talk to: as one without a network would.</summary>
internal static class Unconfigured
{
    /// <summary>"Login failed", the community and chat APIs' answer when no service answers.</summary>
    public const int CommunityCode = -6;
    public const int ChatCode = -6;

    /// <summary>"Network error", the support chat's answer.</summary>
    public const int KefuCode = 400018;

    private static readonly NativeText ReasonText = NativeText.From("no chat service is configured");

    public static nint Reason => ReasonText.Pointer;

    /// <summary>Answers of requests that name no client the library knows.</summary>
    private static readonly CallbackThread Fallback = new();

    public static void Reply(nint context, Action reply) => Fallback.Post(context, reply);

    /// <summary>A send answers its result record at once, which the client keeps, and its outcome later.</summary>
    public static nint Send<T>(nint api, nint context, Action reply)
        where T : Record, new()
    {
        var owner = Handles.Find<ApiObject>(api);
        if (owner is null)
            return 0;
        var result = new T();
        var handle = owner.Client.Own(result);
        SetCode(result, CommunityCode);
        owner.Client.Callbacks.Post(context, reply);
        return handle;
    }

    public static void Listen(nint api, nint table)
    {
        if (Handles.Find<ApiObject>(api) is { } owner)
            Tables.Register<RVKefuListenerProtocol_Callback>(
                owner,
                table,
                copy =>
                {
                    var old = owner.Listener;
                    owner.Listener = copy;
                    return old;
                }
            );
    }

    private static void SetCode(Record result, int code)
    {
        switch (result)
        {
            case ITQSendMsgResult tq:
                tq.Code = code;
                tq.Msg.Set(Reason);
                break;
            case IChatSendMsgResult chat:
                chat.Code = code;
                chat.Msg.Set(Reason);
                break;
        }
    }
}
