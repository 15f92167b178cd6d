/*
 * Drives the support desk for one player, with its state in ApiObject.Desk: app and key from the
 * init call, account, token and info from the sign-in, failed sends kept for resending, and the
 * filter of message kinds. Requests that need a player go through Desk.Signed, the others through
 * Desk.Ask. Calls answered with just a code and text use the Desk helper; those with a record or
 * number of their own use Run and pick the callback. IRVKefu_switchAccount clears the player's
 * state, after which a new sign-in is needed.
 */
using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The customer-service API: the player's account at the support desk, the chat with its agent, and what the desk
// keeps of it, through the chat service on a connection of the desk's own.
internal static partial class Api
{
    /// <summary>The one platform that the desk knows.</summary>
    private const int DeskPlatform = 1;

    internal static partial void IRVKefu_setDebugMode(nint This, int isDebugMode)
    {
        if (Handles.Find<ApiObject>(This) is { } api)
            api.Desk.Debug = isDebugMode != 0;
    }

    internal static partial void IRVKefu_initSDKWithPlatformType(
        nint This,
        int type,
        nint kefuAppid,
        nint kefuAppKey,
        nint cb,
        nint ctx
    )
    {
        // Read before the async lambda, which may resume after the native call has returned.
        var (app, key) = (NativeText.Read(kefuAppid), NativeText.Read(kefuAppKey));
        Desk(
            This,
            cb,
            ctx,
            async desk =>
            {
                // Checked before anything is sent: type 2, for example, fails with DeskStartFailed
                // and the desk never hears of it.
                if (type != DeskPlatform)
                    return new Frame
                    {
                        Code = Codes.DeskStartFailed,
                        Desc = $"the support desk knows no platform {type}",
                    };
                var reply = await desk.Ask(DeskStart(app, key));
                // Stored only on success, so a refused start leaves the earlier app and key in
                // place.
                if (reply.Code == Codes.Ok)
                    (desk.App, desk.Key) = (app, key);
                return reply;
            }
        );
    }

    /// <summary>
    /// Signs the player in, although the name speaks of a query: the account and the token go to
    /// DeskSignIn, and the callback reports how that went.
    /// </summary>
    internal static partial void IRVKefu_queryAccountInfoWithUid(
        nint This,
        nint uid,
        nint token,
        nint deviceId,
        nint roleId,
        nint roleName,
        nint serverId,
        nint serverName,
        nint avatar,
        nint vip,
        nint level,
        nint cb,
        nint ctx
    )
    {
        // Only the uid is forced to be non-null; the other fields keep null for what the caller
        // left out.
        var account = new Account
        {
            Uid = NativeText.Read(uid) ?? "",
            Device = NativeText.Read(deviceId),
            RoleId = NativeText.Read(roleId),
            RoleName = NativeText.Read(roleName),
            ServerId = NativeText.Read(serverId),
            ServerName = NativeText.Read(serverName),
            Avatar = NativeText.Read(avatar),
            Vip = NativeText.Read(vip),
            Level = NativeText.Read(level),
        };
        // Kept apart from the account and passed beside it, since Account has no place for the
        // token in this initializer.
        var secret = NativeText.Read(token);
        Run(This, ctx, api => DeskSignIn(api, account, secret), (reply, lent) => Completed(cb, reply, lent, ctx));
    }

    /// <summary>
    /// Signs the current player out and takes no new account; the next one comes through
    /// IRVKefu_queryAccountInfoWithUid.
    /// </summary>
    internal static partial void IRVKefu_switchAccount(nint This, nint cb, nint ctx) =>
        Desk(
            This,
            cb,
            ctx,
            async desk =>
            {
                // With nobody signed in there is nothing to tell the desk, so a local code 0
                // stands in for its reply. The request is awaited before the fields are cleared,
                // and they are cleared whatever the reply says.
                var reply = desk.SignedIn ? await desk.Ask(new Frame { Op = "deskLogout" }) : new Frame { Code = 0 };
                (desk.Account, desk.Token, desk.Info) = (null, null, null);
                // Failed sends belong to the player who is leaving; if they stayed, a resend could
                // go out under the next account.
                desk.ForgetUnsent();
                // This is the desk's own link, so a role signed in through the chat or community
                // API on Client.Link is not touched.
                desk.Link.Forget();
                return reply;
            }
        );

    /// <summary>
    /// Answered from the state held here, without asking the desk. The handle is looked up again in
    /// the callback because the sub-API may be gone by then; in that case, or without a player, the
    /// record is 0.
    /// </summary>
    internal static partial void IRVKefu_currentUserInfo(nint This, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            api => api.Desk.SignedIn ? Local(Codes.Ok, "") : Local(Codes.DeskNotSignedIn, "no player is signed in"),
            (reply, lent) =>
                Callbacks.OnCurrentUserInfo(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    reply.Code == Codes.Ok && Handles.Find(This) is ApiObject api
                        ? lent.Record(DeskRecords.User(api.Desk))
                        : 0,
                    ctx
                )
        );

    /// <summary>
    /// Needs no player, and reports the constant code 0 because nothing in it is asked of the desk.
    /// </summary>
    internal static partial void IRVKefu_pathConfig(nint This, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            _ => Local(Codes.Ok, ""),
            (reply, lent) => Callbacks.OnPathConfig(cb, 0, lent.Text(""), lent.Record(DeskRecords.Paths()), ctx)
        );

    /// <summary>Opening the chat tells the listener the agent's state, as the desk answered it.</summary>
    internal static partial void IRVKefu_openChatFunctionWithCallback(nint This, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            async api =>
            {
                var reply = await api.Desk.Signed(new Frame { Op = "deskOpen" });
                // Both parts are required: an Ok reply without desk details changes no state and
                // raises no status event, but still reaches the callback.
                if (reply is { Code: Codes.Ok, Desk: { } info })
                {
                    // Stored before the event is raised, so code reached from the listener finds
                    // the new details rather than the old ones.
                    api.Desk.Info = info;
                    DeskEvents.Status(api, info.Status);
                }
                return reply;
            },
            (reply, lent) => Completed(cb, reply, lent, ctx)
        );

    internal static partial void IRVKefu_closeChatFunction(nint This)
    {
        // A one-way notice: the task is discarded, so neither a reply nor a failure is reported.
        // The pattern has already checked for a signed-in player, so plain Ask is enough.
        if (Handles.Find<ApiObject>(This) is { Desk.SignedIn: true } api)
            _ = api.Desk.Ask(new Frame { Op = "deskClose" });
    }

    internal static partial void IRVKefu_SetListenerDelegate(nint This, nint listener)
    {
        if (Handles.Find<ApiObject>(This) is { } api)
            Tables.Register<RVKefuListenerProtocol_Callback>(
                api,
                listener,
                copy =>
                {
                    // The old table is saved first and returned to Register, as in
                    // ICommunity_SetListener, but this call has no context to store with it.
                    var old = api.Listener;
                    api.Listener = copy;
                    return old;
                }
            );
    }

    /// <summary>The offline push is the desk's business alone, so its record is not read; a null one is fine.</summary>
    internal static partial nint IRVKefu_sendSingleMessage(
        nint This,
        nint message,
        nint ext,
        int pushType,
        nint pushInfo,
        nint cb,
        nint ctx
    )
    {
        // An unknown message handle gives null, which is still passed to DeskSend along with a
        // null id, so that the refusal is dealt with in one place.
        var outgoing = Handles.Find<ITQMessage>(message) is { } m ? WireMessages.Out(m, Message.AtDesk, "") : null;
        // The ext argument wins over the one in the message, but null leaves the message's own in
        // place.
        if (outgoing is not null)
            outgoing.Ext = NativeText.Read(ext) ?? outgoing.Ext;
        return DeskSend(This, message, outgoing, outgoing?.ClientMsgId, cb, ctx);
    }

    internal static partial nint IRVKefu_resendMessageWithClienMsgId(nint This, nint clientMsgId, nint cb, nint ctx)
    {
        var id = NativeText.Read(clientMsgId);
        // Null when the handle is unknown or no failed send has this id. DeskSend still gets the
        // id, so its answer can name the message that was asked for.
        var kept = Handles.Find<ApiObject>(This)?.Desk.TakeUnsent(id);
        // The message handle is 0 because the kept wire message is sent again, with no native
        // message behind it.
        return DeskSend(This, 0, kept, id, cb, ctx, resend: true);
    }

    internal static partial void IRVKefu_downloadBucketResource(
        nint This,
        nint uuid,
        int resourceType,
        nint progress,
        nint cb,
        nint ctx
    )
    {
        // The handle may be unknown, so api stays nullable; that case falls under the
        // not-signed-in refusal below.
        var (api, id) = (Handles.Find<ApiObject>(This), NativeText.Read(uuid));
        // The second argument settles the outcome in advance when no player is signed in. The
        // null-forgiving uses of api, Info and Player depend on Fetch running those lambdas only
        // after Ok, so keep that order if Fetch changes. The callback has a single text, which is
        // the path on success and the reason otherwise.
        Fetch(
            api,
            api?.Desk.SignedIn == true ? (Codes.Ok, "") : (Codes.DeskNotSignedIn, "no player is signed in"),
            Codes.DeskDownloadFailed,
            id,
            settings => settings.AsAccount(api!.Desk.Info!.Player!),
            ctx,
            (done, total) => DeskProgress(api!, progress, ctx, done, total),
            (code, desc, path, lent) =>
                Callbacks.RVKefuDownloadResult(cb, code, lent.Text(code == Codes.Ok ? path : desc), ctx)
        );
    }

    /// <summary>The desk's counts are 32-bit; a file beyond that reports its progress clamped.</summary>
    private static void DeskProgress(ApiObject api, nint progress, nint ctx, long done, long total) =>
        api.Client.Callbacks.Post(
            ctx,
            () =>
                Callbacks.RVKefuDownloadProgress(
                    progress,
                    (int)Math.Min(done, int.MaxValue),
                    (int)Math.Min(total, int.MaxValue),
                    ctx
                ),
            last: false
        );

    /// <summary>What the library keeps of the chat: its local history, the failed sends and the downloaded files.</summary>
    internal static partial void IRVKefu_clearChatMessageDataForCaches(nint This)
    {
        if (Handles.Find<ApiObject>(This) is not { } api)
            return;
        // The client's history is shared with the other APIs; the desk's key limits the clearing
        // to what IRVKefu_getLocalMessageList reads.
        api.Client.History.Clear(api.Desk.HistoryKey);
        // After this a resend by message id finds nothing. The cache folder goes last, and only if
        // it exists, since Directory.Delete throws on a missing one.
        api.Desk.ForgetUnsent();
        if (DeskRecords.Folder("cache") is { } cache && Directory.Exists(cache))
            Directory.Delete(cache, recursive: true);
    }

    internal static partial void IRVKefu_queryUserIsOnline(nint This, nint queryUid, nint cb, nint ctx)
    {
        var who = NativeText.Read(queryUid);
        Desk(This, cb, ctx, desk => desk.Signed(new Frame { Op = "deskOnline", To = who }));
    }

    /// <summary>"Picking" answers the picture that the desk's settings name, fetched into the cache: its path.</summary>
    internal static partial void IRVKefu_selectSystemImageWithComplete(nint This, nint cb, nint ctx) =>
        Desk(
            This,
            cb,
            ctx,
            async desk =>
            {
                var reply = await desk.Signed(new Frame { Op = "deskImage" });
                // A reply that failed or names no file is passed back as it is, so the callback
                // sees the desk's own code and text.
                if (reply is not { Code: Codes.Ok, Message.File.Uuid: { } uuid })
                    return reply;
                // Info and Player are taken as present because the signed request has just
                // succeeded. Progress is dropped, as this call has no callback for it.
                var path = await Transfers.Download(
                    uuid,
                    settings => settings.AsAccount(desk.Info!.Player!),
                    (_, _) => { }
                );
                // The callback carries just a code and a text, so the path travels in Desc.
                return new Frame { Code = Codes.Ok, Desc = path };
            }
        );

    internal static partial void IRVKefu_updateUserInfoWithAvatar(
        nint This,
        nint avatar,
        nint roleName,
        nint vip,
        nint level
    )
    {
        // Without an account there is nothing to update. Otherwise all four fields are replaced,
        // so a null argument erases the earlier value instead of keeping it, and no request is
        // sent from here.
        if (Handles.Find<ApiObject>(This)?.Desk.Account is not { } account)
            return;
        (account.Avatar, account.RoleName, account.Vip, account.Level) = (
            NativeText.Read(avatar),
            NativeText.Read(roleName),
            NativeText.Read(vip),
            NativeText.Read(level)
        );
    }

    /// <summary>An empty list lets every kind through again.</summary>
    internal static partial void IRVKefu_setMessageTypeArray(nint This, nint types, int len)
    {
        // Null stands for no filter. A length of zero or less is caught here, before Ints, because
        // a span cannot have a negative length.
        if (Handles.Find<ApiObject>(This) is { } api)
            api.Desk.Kinds = types == 0 || len <= 0 ? null : [.. Ints(types, len)];
    }

    /// <summary>
    /// The caller must guarantee count readable ints at the address. ToArray copies them, so the
    /// native array may be freed once the call returns.
    /// </summary>
    private static unsafe int[] Ints(nint array, int count) => new ReadOnlySpan<int>((void*)array, count).ToArray();

    internal static partial void IRVKefu_getKefuSessionId(nint This, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            api => api.Desk.Signed(new Frame { Op = "deskSession" }),
            (reply, lent) =>
                Callbacks.OnGetKefuSessionIdResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Text(reply.Session),
                    ctx
                )
        );

    /// <summary>
    /// A reply without a count reports 0, so a failure looks like no unread messages unless the
    /// code is checked.
    /// </summary>
    internal static partial void IRVKefu_getTotalUnReadMessageCount(nint This, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            api => api.Desk.Signed(new Frame { Op = "deskUnread" }),
            (reply, lent) =>
                Callbacks.OnGetTotalUnreadCountResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), reply.Count ?? 0, ctx)
        );

    internal static partial void IRVKefu_markMessageAsRead(nint This, nint cb, nint ctx) =>
        Desk(This, cb, ctx, desk => desk.Signed(new Frame { Op = "deskRead" }));

    /// <summary>From the library's own store, not the desk: what this client sent and received after a sequence.</summary>
    internal static partial void IRVKefu_getLocalMessageList(nint This, nint fromMsgSeq, int count, nint cb, nint ctx)
    {
        // The sequence is text, and the local read is wrapped in a ready Ok frame so that Listed
        // can serve it and the desk's own history alike. No sign-in is checked on this path.
        var from = NativeText.Read(fromMsgSeq);
        Run(
            This,
            ctx,
            api =>
                Task.FromResult(
                    new Frame
                    {
                        Code = Codes.Ok,
                        Desc = "",
                        Messages = api.Client.History.Read(api.Desk.HistoryKey, Message.AtDesk, null, from, count),
                    }
                ),
            (reply, lent) => Listed(This, cb, reply, lent, ctx)
        );
    }

    /// <summary>
    /// The count goes to the desk as given, which does the limiting; nothing is cut from the reply
    /// here.
    /// </summary>
    internal static partial void IRVKefu_getHistoryMessageList(nint This, int count, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            api => api.Desk.Signed(new Frame { Op = "deskHistory", Count = count }),
            (reply, lent) => Listed(This, cb, reply, lent, ctx)
        );

    /// <summary>A rating answers a send result at once, as a send does, and the desk's numbers later.</summary>
    internal static partial nint IRVKefu_evaluateService(
        nint This,
        nint evaluateResult,
        nint sessionId,
        nint cb,
        nint ctx
    )
    {
        // An unknown handle returns 0 and the callback is not called, since there is no client to
        // own a result.
        if (Handles.Find<ApiObject>(This) is not { } api)
            return 0;
        // The fresh id ties three things together: the request, the result returned at once and
        // the later callback.
        var request = new Frame
        {
            Op = "deskRate",
            Rating = NativeText.Read(evaluateResult),
            Session = NativeText.Read(sessionId),
            Message = new Message { ClientMsgId = Guid.NewGuid().ToString("N") },
        };
        var result = new ITQSendMsgResult();
        // The immediate code says only whether a player was signed in at this moment; whether the
        // desk took the rating comes later through DeskSent.
        SendResults.Fill(result, request.Message.ClientMsgId, api.Desk.SignedIn ? Codes.Ok : Codes.DeskNotSignedIn);
        // The client owns the record, so the returned handle lasts beyond this call, unlike what
        // is lent to a callback.
        var handle = api.Client.Own(result);
        // Started even when no player is signed in, so the callback hears of that refusal as well
        // as the returned result.
        Run(
            This,
            ctx,
            owner => owner.Desk.Signed(request),
            (reply, lent) => DeskSent(cb, reply, request.Message.ClientMsgId, lent, ctx)
        );
        return handle;
    }

    /// <summary>
    /// The desk puts either the words or the reason for failing in Desc, so the code decides where
    /// it goes: Ok with "hello" gives an empty description and the text "hello", while a failure
    /// gives its description and a null text.
    /// </summary>
    internal static partial void IRVKefu_soundMessageToText(nint This, long msgId, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            api => api.Desk.Signed(new Frame { Op = "deskWords", FromId = msgId }),
            (reply, lent) =>
                Callbacks.OnSoundMessageToTextResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Code == Codes.Ok ? "" : reply.Desc),
                    lent.Text(reply.Code == Codes.Ok ? reply.Desc : null),
                    ctx
                )
        );

    /// <summary>The record stays with the client, which frees it when it goes; none before a sign-in.</summary>
    internal static partial nint IRVKefu_getCurrentUserInfo(nint This) =>
        Handles.Find<ApiObject>(This) is { Desk.SignedIn: true } api ? api.Client.Own(DeskRecords.User(api.Desk)) : 0;

    /// <summary>A card of ours, or none for text that is not one.</summary>
    internal static partial nint IRVKefu_parseRichTextData(nint This, nint richTextData) =>
        Handles.Find<ApiObject>(This) is { } api && DeskRecords.Card(NativeText.Read(richTextData)) is { } card
            ? api.Client.Own(card)
            : 0;
}
