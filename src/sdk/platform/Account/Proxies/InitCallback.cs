namespace RVHalvoPlugin;

/// <summary>Receives the end of the SDK's start.</summary>
internal sealed class InitCallback() : AccountProxy(CoreCallbacks + "$IInitCallback")
{
    public void onInitSucceed() =>
        Deliver("InitCallback onInitSucceed", () => RVHalvoInitCallback.OnInitSucceed?.Invoke(new()));

    public void onInitFailed(string? msg) =>
        Deliver(
            $"InitCallback onInitFailed: {msg}",
            () => RVHalvoInitCallback.OnInitFail?.Invoke(new() { message = msg })
        );
}
