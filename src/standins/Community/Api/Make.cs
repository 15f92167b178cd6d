/*
 * Creates the records that native callers build through a builder handle, and registers them with
 * Handles. Builder first checks that the handle belongs to the expected family; the makers give 0
 * when it doesn't. The message makers then set the kind and client id, let the caller's delegate
 * fill in the body, and register the record last.
 */
namespace Tolvara.StandIns.Community;

/// <summary>How the builders make records: only on a builder of their own family, and registered for the caller to destroy.</summary>
internal static class Make
{
    /// <summary>
    /// The record is built by the caller before the check, so on a wrong builder it is simply
    /// dropped without being registered.
    /// </summary>
    public static nint Record(nint builder, string family, Record record) =>
        Builder(builder, family) ? Handles.Add(record) : 0;

    public static void Destroy<T>(nint builder, string family, nint record)
        where T : Record
    {
        if (Builder(builder, family))
            Handles.Destroy<T>(record);
    }

    /// <summary>A maker's message: its body, its kind, a fresh client id and nothing sent yet.</summary>
    public static nint TqSingle(nint builder, int kind, Action<ITQMessage> body)
    {
        if (!Builder(builder, Api.MessageBuilder))
            return 0;
        var message = new ITQMessage { MsgType = kind, IsFromMe = 1 };
        message.ClientMsgId.Set(NewClientId());
        // Runs before the record is registered, so a body that throws leaves no handle behind, and
        // after the defaults, so it can overwrite them.
        body(message);
        return Handles.Add(message);
    }

    public static nint TqChannel(nint builder, int kind, Action<ITQChannelMessage> body)
    {
        if (!Builder(builder, Api.MessageBuilder))
            return 0;
        var message = new ITQChannelMessage { MsgType = kind, IsFromMe = 1 };
        message.ClientMsgId.Set(NewClientId());
        body(message);
        return Handles.Add(message);
    }

    public static nint ChatSingle(nint builder, int kind, Action<IChatMessage> body)
    {
        if (!Builder(builder, Api.ChatBuilder))
            return 0;
        var message = new IChatMessage { MsgType = kind, IsFromMe = 1 };
        message.ClientMsgId.Set(NewClientId());
        body(message);
        return Handles.Add(message);
    }

    public static nint ChatChannel(nint builder, int kind, Action<IChatChannelMessage> body)
    {
        if (!Builder(builder, Api.ChatBuilder))
            return 0;
        var message = new IChatChannelMessage { MsgType = kind, IsFromMe = 1 };
        message.ClientMsgId.Set(NewClientId());
        body(message);
        return Handles.Add(message);
    }

    /// <summary>
    /// Format "N" gives 32 hexadecimal digits with no hyphens or braces.
    /// </summary>
    public static string NewClientId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// An unknown handle just gives false, while a real API object of another family is also
    /// reported through Handles.Violate.
    /// </summary>
    private static bool Builder(nint handle, string family)
    {
        if (Handles.Find<ApiObject>(handle) is not { } builder)
            return false;
        if (builder.Kind == family)
            return true;
        Handles.Violate();
        return false;
    }
}
