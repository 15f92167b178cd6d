using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>
/// How an API function answers: its work runs off the caller's thread, and its one answer comes on the client's
/// callback thread, with texts and records lent for the length of the callback.
/// </summary>
internal static class Requests
{
    private static readonly CallbackThread Orphans = new();

    public static Task<Frame> Local(int code, string desc) => Task.FromResult(new Frame { Code = code, Desc = desc });

    public static void Run(nint api, nint context, Func<ApiObject, Task<Frame>> work, Action<Frame, Lent> answer)
    {
        CallbackThread.Expect(context);
        var owner = Handles.Find<ApiObject>(api);
        _ = Answer();

        // Runs on the caller's thread up to its first wait; its answer is always posted.
        async Task Answer()
        {
            Frame reply;
            try
            {
                reply = owner is null ? new Frame { Code = Codes.NoService, Desc = "no such API" } : await work(owner);
            }
            catch (Exception exception)
            {
                reply = new Frame { Code = Codes.NoService, Desc = exception.Message };
            }
            (owner?.Client.Callbacks ?? Orphans).Post(
                context,
                () =>
                {
                    using var lent = new Lent();
                    answer(reply, lent);
                }
            );
        }
    }

    /// <summary>A request that only a signed-in role may make.</summary>
    public static Task<Frame> SignedIn(ApiObject api, Frame request) =>
        api.Role is null ? Local(Codes.BeforeLogin, "no role is signed in") : api.Client.Link.Ask(request);
}
