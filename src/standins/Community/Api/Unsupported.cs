namespace Tolvara.StandIns.Community;

/// <summary>The answer of a request that the library does not serve: "unsupported", on the callback thread.</summary>
internal static class Unsupported
{
    public const int Code = -100;
    public const string Reason = "not supported by this library";

    public static void Reply(nint api, nint context, Action<Lent> reply) =>
        Requests.Run(api, context, _ => Requests.Local(Code, Reason), (_, lent) => reply(lent));
}
