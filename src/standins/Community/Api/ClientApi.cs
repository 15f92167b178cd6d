/*
 * Creates and destroys the client handle, stores its settings and gives out handles to its
 * sub-APIs. The getters find the ClientObject and call Part, which makes a sub-API on first use
 * and returns the same handle afterwards; an unknown client gives 0. Versioned getters also give 0
 * unless the text equals ClientObject.Version.
 */
namespace Tolvara.StandIns.Community;

// The client and the sub-APIs that it hands out.
internal static partial class Api
{
    /// <summary>
    /// These names are the keys under which ClientObject keeps its parts, so the plain and the
    /// versioned kefu getter, both using Kefu, return one and the same handle.
    /// </summary>
    public const string MessageBuilder = "IMessageBuilder";
    public const string ChatBuilder = "IChatBuilder";
    public const string Community = "ICommunity";
    public const string Chat = "IChat";
    public const string Kefu = "IRVKefu";

    internal static partial nint _CreateCommunityApiClient() => Handles.Add(new ClientObject());

    internal static partial void _DestroyCommunityApi(nint This) => Handles.Destroy<ClientObject>(This);

    internal static partial void IIMClient_SetLogLevelAndPath(nint This, int level, nint path)
    {
        if (Handles.Find<ClientObject>(This) is { } client)
            (client.LogLevel, client.LogPath) = (level, NativeText.Read(path));
    }

    internal static partial void IIMClient_SetBridgeMode(nint This, int mode)
    {
        if (Handles.Find<ClientObject>(This) is { } client)
            client.BridgeMode = mode;
    }

    internal static partial void IIMClient_UnInitAll(nint This) => Handles.Find<ClientObject>(This);

    internal static partial nint IIMClient_GetIMMessageBuilder(nint This) =>
        Handles.Find<ClientObject>(This)?.Part(MessageBuilder) ?? 0;

    internal static partial nint IIMClient_GetCommunity(nint This) =>
        Handles.Find<ClientObject>(This)?.Part(Community) ?? 0;

    internal static partial nint IIMClient_GetRVKefu(nint This) => Handles.Find<ClientObject>(This)?.Part(Kefu) ?? 0;

    internal static partial nint IIMClient_GetChatBuilder(nint This, nint version) =>
        Handles.Find<ClientObject>(This)?.Part(ChatBuilder, version) ?? 0;

    internal static partial nint IIMClient_GetChatApi(nint This, nint version) =>
        Handles.Find<ClientObject>(This)?.Part(Chat, version) ?? 0;

    internal static partial nint IIMClient_GetRVKefuApi(nint This, nint version) =>
        Handles.Find<ClientObject>(This)?.Part(Kefu, version) ?? 0;
}
