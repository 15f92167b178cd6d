namespace RVHalvoPlugin;

/// <summary>Receives the end of every login; the SDK keeps it from its start on.</summary>
internal sealed class LoginCallback() : AccountProxy(CoreCallbacks + "$ILoginCallback")
{
    public void onLoginSucceed(string? userId, string? token) =>
        Deliver(
            "LoginCallback onLoginSucceed",
            () => RVHalvoLoginCallback.OnLoginSucceed?.Invoke(new() { userId = userId, token = token })
        );

    public void onLoginFailed(string? msg) => Fail($"LoginCallback onLoginFailed: {msg}", RVHalvoFailState.Failed, msg);

    public void onLoginCancelled() => Fail("LoginCallback onLoginCancelled", RVHalvoFailState.Cancel, null);

    private static void Fail(string logLine, RVHalvoFailState state, string? message)
    {
        var result = new RVHalvoLoginFailResult
        {
            code = -1,
            state = state,
            message = message,
        };
        Deliver(logLine, () => RVHalvoLoginCallback.OnLoginFail?.Invoke(result));
    }
}
