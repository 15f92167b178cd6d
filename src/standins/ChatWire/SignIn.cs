namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// A client's sign-in: it asks its connection for a challenge, and sends the sign-in with the answer that its pass
/// makes to it. Both ends of the chat's clients sign in so.
/// </summary>
public static class SignIn
{
    public const string ChallengeOp = "challenge";

    /// <summary>Sends a request as it is, or, when it carries a pass, answers a fresh challenge with it first.</summary>
    public static async Task<Frame> Ask(Func<Frame, Task<Frame>> ask, Frame request)
    {
        if (request.Pass is not { } pass)
            return await ask(request);
        var challenge = await ask(new Frame { Op = ChallengeOp });
        if (challenge is not { Code: Codes.Ok, Challenge: { } text })
            return challenge;
        request.Proof = Passes.Answer(pass, text);
        return await ask(request);
    }
}
