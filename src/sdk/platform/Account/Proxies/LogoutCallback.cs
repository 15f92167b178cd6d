namespace RVHalvoPlugin;

/// <summary>Receives the end of every logout; the SDK keeps it from its start on.</summary>
internal sealed class LogoutCallback() : AccountProxy(CoreCallbacks + "$ILogoutCallback")
{
    public void onLogoutSucceed() =>
        Deliver("LogoutCallback onLogoutSucceed", () => RVHalvoLogoutCallback.OnLogoutSucceed?.Invoke(new()));

    public void onLogoutFailed(string? msg) =>
        Deliver(
            $"LogoutCallback onLogoutFailed：{msg}",
            () => RVHalvoLogoutCallback.OnLogoutFail?.Invoke(new() { message = msg })
        );
}
