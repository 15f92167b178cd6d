using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// The process's one client of the community library. It owns the library's client handle and hands out the library's
/// sub-APIs, each in a new wrapper; a sub-API that the library does not have is an invalid operation.
/// </summary>
public sealed class IMClient
{
    /// <summary>The interface version that the chat builder and the chat API are asked for.</summary>
    public const string ClientVersion = "1.6.6.0";

    // The library's client lives for the process, as the library's threads and registered tables do.
    [SurvivesEngineStop]
    private static IMClient? obj_;

    /// <summary>The library's client; 0 when the library could not make one, and then asked for again.</summary>
    public nint handle_;

    private IMClient() => handle_ = Api._CreateCommunityApiClient();

    ~IMClient()
    {
        if (handle_ != 0)
            Api._DestroyCommunityApi(handle_);
        handle_ = 0;
    }

    /// <summary>Made on first use, without a lock: the first use must not race.</summary>
    public static IMClient G_
    {
        get
        {
            var client = obj_ ??= new IMClient();
            if (client.handle_ == 0)
                client.handle_ = Api._CreateCommunityApiClient();
            return client;
        }
    }

    /// <summary>Replaces the library's client with a new one. Wrappers handed out before hold dead handles.</summary>
    public static void Destroy()
    {
        var client = G_;
        Api._DestroyCommunityApi(client.handle_);
        client.handle_ = Api._CreateCommunityApiClient();
    }

    public void SetLogLevelAndPath(int level, string? path)
    {
        using var text = TQConvert.StringToIntPtr(path);
        Api.IIMClient_SetLogLevelAndPath(handle_, level, text);
    }

    public void SetBridgeMode(int mode) => Api.IIMClient_SetBridgeMode(handle_, mode);

    public void UnInitAll() => Api.IIMClient_UnInitAll(handle_);

    public MessageBuilder GetIMMessageBuilder() =>
        new() { handle_ = Required(Api.IIMClient_GetIMMessageBuilder(handle_), "message builder") };

    public ChatBuilder GetChatBuilder(string version)
    {
        using var text = TQConvert.StringToIntPtr(version);
        return new() { handle_ = Required(Api.IIMClient_GetChatBuilder(handle_, text), "chat builder") };
    }

    public Chat GetChatApi(string version)
    {
        using var text = TQConvert.StringToIntPtr(version);
        return new() { handle_ = Required(Api.IIMClient_GetChatApi(handle_, text), "chat API") };
    }

    public RVKefuManager GetRVKefu() =>
        new() { handle_ = Required(Api.IIMClient_GetRVKefu(handle_), "customer-service API") };

    public RVKefuManager GetRVKefuApi(string version)
    {
        using var text = TQConvert.StringToIntPtr(version);
        return new() { handle_ = Required(Api.IIMClient_GetRVKefuApi(handle_, text), "customer-service API") };
    }

    public Community GetCommunity() =>
        new() { handle_ = Required(Api.IIMClient_GetCommunity(handle_), "community API") };

    private static nint Required(nint handle, string what) =>
        handle != 0 ? handle : throw new InvalidOperationException($"The community library gave no {what}.");
}
