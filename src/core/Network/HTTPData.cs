namespace Tolvara.Core;

/// <summary>An HTTP request that a script sends by creating it.</summary>
public sealed class HTTPData
{
    /// <param name="type">"Get" or "Post", exactly.</param>
    /// <param name="address">The URL.</param>
    /// <param name="action">Called when the request has finished, well or badly.</param>
    /// <param name="requestMessage">The raw body of a post.</param>
    public HTTPData(string type, string address, Action<WebRequest, WebReply>? action, byte[]? requestMessage = null)
    {
        WebRequest? request = type switch
        {
            "Post" => WebRequest.Post(address, requestMessage ?? []),
            "Get" => WebRequest.Get(address),
            _ => null,
        };
        if (request is null)
            Log.Error("Exception: No Define Http Mode " + type);
        else
            Send(request, action).Forget();
    }

    private static async Task Send(WebRequest request, Action<WebRequest, WebReply>? action)
    {
        WebReply reply = await request.Send();
        action?.Invoke(request, reply);
    }
}
