/*
 * Holds the shared steps of the community API: Start stores the app id and key, SignIn needs them
 * and sets the role, and Send and Download refuse to work without that role. Requests go through
 * Run and are answered from its reply function. Downloads go through Fetch instead, because they
 * report progress before their one completion, and post both to a CallbackThread. SignOut clears
 * the role, after which sends and downloads are refused again.
 */
using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// What the community API's functions share: signing in and out, sending, and downloading.
internal static partial class Api
{
    private delegate void ResultCaller(nint function, int code, nint desc, nint ctx);

    /// <summary>
    /// Keeps the API's app id and key, refusing a missing one; <paramref name="started"/> gives the answer once both
    /// are kept.
    /// </summary>
    private static void Start(
        nint This,
        (nint App, nint Key) ids,
        Func<ApiObject, Task<Frame>> started,
        ResultCaller caller,
        nint cb,
        nint ctx
    )
    {
        // Read here rather than inside the work, so the native pointers are used only while the
        // caller's call is still running.
        var (app, key) = (NativeText.Read(ids.App), NativeText.Read(ids.Key));
        Run(
            This,
            ctx,
            api =>
            {
                // The app id is checked first, so when both are missing the answer is EmptyAppId.
                // Neither value is stored unless both are present, so a refused start leaves
                // earlier ones in place.
                if (string.IsNullOrEmpty(app))
                    return Local(Codes.EmptyAppId, "no app id");
                if (string.IsNullOrEmpty(key))
                    return Local(Codes.EmptyKey, "no app key");
                (api.App, api.Key) = (app, key);
                return started(api);
            },
            (reply, lent) => caller(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );
    }

    /// <summary>
    /// Only the id turns null into empty text, which SignIn then refuses by its length; the other
    /// fields stay null when they weren't given.
    /// </summary>
    private static Role ReadRole(nint id, nint name, nint avatar, nint server, nint ext) =>
        new()
        {
            Id = NativeText.Read(id) ?? "",
            Name = NativeText.Read(name),
            Avatar = NativeText.Read(avatar),
            Server = NativeText.Read(server),
            Ext = NativeText.Read(ext),
        };

    private static async Task<Frame> SignIn(ApiObject api, Role role, string? user, string? token)
    {
        if (api.App is null)
            return new Frame { Code = Codes.BeforeInit, Desc = "the API has not been started" };
        if (role.Id.Length == 0)
            return new Frame { Code = -20, Desc = "no role id" };
        // The init frame comes before the login, and both go to Greet as one greeting. Pass is
        // null while no service is configured.
        Frame[] greeting =
        [
            new()
            {
                Op = "init",
                App = api.App,
                Key = api.Key,
            },
            new()
            {
                Op = "login",
                Role = role,
                User = user,
                Token = token,
                Pass = Configuration.Current?.RolePass(role.Id),
            },
        ];
        var reply = await api.Client.Link.Greet(greeting);
        // The role is the mark of being signed in that Send and Download test, so it is set only
        // on an Ok reply.
        if (reply.Code == Codes.Ok)
            api.Role = role.Id;
        return reply;
    }

    private static async Task<Frame> SignOut(ApiObject api)
    {
        var reply = await SignedIn(api, new Frame { Op = "logout" });
        // A logout that fails changes nothing here: the role stays set and the link is not told to
        // forget.
        if (reply.Code == Codes.Ok)
        {
            api.Role = null;
            api.Client.Link.Forget();
        }
        return reply;
    }

    /// <summary>
    /// Answers the send-result record at once, which the client keeps until it is destroyed; uploads the message's file
    /// if it has one, sends it, and then numbers the caller's message as the service did.
    /// </summary>
    private static nint Send<TResult>(
        nint This,
        nint msg,
        Message? message,
        nint ctx,
        Action<int, string?, Message?, Lent> answer
    )
        where TResult : Record, new()
    {
        // An unknown handle returns 0 without queueing work, so no callback follows.
        if (Handles.Find<ApiObject>(This) is not { } api)
            return 0;
        // A missing message wins over a missing role: with neither, the code is NoMessage. The
        // same code goes into the record at once and into the later answer.
        var refusal =
            message is null ? Codes.NoMessage
            : api.Role is null ? Codes.BeforeLogin
            : Codes.Ok;
        var result = new TResult();
        SendResults.Fill(result, message?.ClientMsgId, refusal);
        // The client takes ownership before the work is queued, so the handle exists before any
        // answer can run.
        var handle = api.Client.Own(result);
        Run(
            This,
            ctx,
            async owner =>
            {
                if (refusal != Codes.Ok)
                    return new Frame { Code = refusal, Desc = message is null ? "no message" : "no role is signed in" };
                // The file has to be stored before the message that refers to it goes out; if the
                // upload gives false, nothing is sent and the answer is NoMessage with the path in
                // its text.
                if (
                    WireMessages.Pending(message!) is var (path, file)
                    && !await Transfers.Upload(path, file, settings => settings.AsRole(owner.Role!))
                )
                    return new Frame { Code = Codes.NoMessage, Desc = $"there is no file {path}" };
                var reply = await owner.Client.Link.Ask(new Frame { Op = "send", Message = message });
                // Called whatever the reply's code is, whereas the numbering and the history below
                // need an Ok reply that carries a message.
                SendResults.Confirm(msg, message!, reply);
                if (reply is { Code: Codes.Ok, Message: { } numbered })
                {
                    (message!.Id, message.Seq, message.Time, message.From) = (
                        numbered.Id,
                        numbered.Seq,
                        numbered.Time,
                        owner.Role
                    );
                    // Filed under the signed-in role once the service's numbers are in place.
                    owner.Client.History.Keep(owner.Role, message);
                }
                return reply;
            },
            (reply, lent) => answer(reply.Code ?? 0, reply.Desc, reply.Message, lent)
        );
        return handle;
    }

    private static void Download(nint This, string? uuid, nint progress, nint cb, nint ctx) =>
        Download(
            This,
            uuid,
            progress,
            ctx,
            (code, desc, path, lent) =>
                Callbacks.OnDownloadComplete(cb, code, lent.Text(desc), lent.Text(uuid), lent.Text(path), ctx)
        );

    /// <summary>
    /// Progress after every piece, with the context unchanged, and then one completion. The progress callbacks of both
    /// APIs have one shape; their completions differ, so the caller gives its own.
    /// </summary>
    private static void Download(
        nint This,
        string? uuid,
        nint progress,
        nint ctx,
        Action<int, string?, string?, Lent> complete
    )
    {
        var api = Handles.Find<ApiObject>(This);
        // An unknown handle also lands here, since api?.Role is then null, and is answered with
        // BeforeLogin. The lambdas below use api and its role only on the path where the code is
        // Ok.
        var refusal = api?.Role is null ? (Codes.BeforeLogin, "no role is signed in") : (Codes.Ok, "");
        Fetch(
            api,
            refusal,
            Codes.Refused,
            uuid,
            settings => settings.AsRole(api!.Role!),
            ctx,
            (done, total) => Progress(api!, uuid, progress, ctx, done, total),
            complete
        );
    }

    /// <summary>
    /// Fetches a stored file into the cache off the caller's thread: <paramref name="progress"/> hears of each piece,
    /// then <paramref name="complete"/> runs once on the callback thread, with the refusal, the failure or the path.
    /// </summary>
    private static void Fetch(
        ApiObject? api,
        (int Code, string Why) refusal,
        int failure,
        string? uuid,
        Func<Configuration.Settings, FileParty> reader,
        nint ctx,
        Action<long, long> progress,
        Action<int, string?, string?, Lent> complete
    )
    {
        // Counts the context as waiting before the task starts; otherwise PendingContexts could
        // miss a download that has posted nothing yet.
        CallbackThread.Expect(ctx);
        // The task is not awaited, so exceptions from the transfer are caught inside it and become
        // the failure code with the exception's text; the completion is posted either way. A
        // refusal skips the transfer and goes straight to that post.
        _ = Task.Run(async () =>
        {
            var (code, desc, path) = (refusal.Code, refusal.Why, (string?)null);
            try
            {
                if (code == Codes.Ok)
                    path = await Transfers.Download(uuid ?? "", reader, progress);
            }
            catch (Exception exception)
            {
                (code, desc) = (failure, exception.Message);
            }
            (api?.Client.Callbacks ?? Fallback).Post(
                ctx,
                () =>
                {
                    // Created inside the callback so that what is lent lasts until complete
                    // returns, and is released right after.
                    using var lent = new Lent();
                    complete(code, desc, path, lent);
                }
            );
        });
    }

    /// <summary>
    /// Carries the completion when no API object was found and so no client's own thread is at
    /// hand.
    /// </summary>
    private static readonly CallbackThread Fallback = new();

    /// <summary>
    /// Uses the same queue as the completion, so pieces are heard in the order they were posted.
    /// Passing last as false keeps the context waiting: after three pieces and a completion, only
    /// the fourth post ends the wait.
    /// </summary>
    private static void Progress(ApiObject api, string? uuid, nint progress, nint ctx, long done, long total) =>
        api.Client.Callbacks.Post(
            ctx,
            () =>
            {
                using var lent = new Lent();
                Callbacks.OnDownloadProgress(progress, lent.Text(uuid), done, total, ctx);
            },
            last: false
        );
}
