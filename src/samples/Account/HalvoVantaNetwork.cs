namespace Tolvara.Samples;

/// <summary>Downloads a file over HTTP in a frame-stepped routine.</summary>
public static class HalvoVantaNetwork
{
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(10);

    /// <summary>A routine for a component to start; the handlers run on the main thread.</summary>
    public static IEnumerator<Wait> Download(
        string url,
        Action<byte[]>? downloadSucceed,
        Action<string>? downloadFailed
    )
    {
        var request = new WebRequest("GET", url) { Timeout = TimeOut };
        var sending = request.Send();
        yield return Wait.For(sending);
        var reply = sending.Result;
        if (reply.Error is { } error)
        {
            Log.Info("download error: " + error);
            downloadFailed?.Invoke(error);
        }
        else
            downloadSucceed?.Invoke(reply.Bytes);
    }
}
