using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// Keeps web pages out: a browser names the page that makes a request in <c>Origin</c>, and sends some requests from
/// any page without asking. Our own clients send none. Only a page served at the service's own loopback address and
/// port may ask; the <c>Host</c> header is not trusted for that, as a page whose name was pointed here would match it.
/// </summary>
internal sealed class ForeignOrigin
{
    private const int Remembered = 64;
    private readonly ConcurrentDictionary<string, byte> _told = new();

    public Task Refuse(HttpContext context, RequestDelegate next)
    {
        var origin = context.Request.Headers.Origin.ToString();
        if (origin.Length == 0 || IsOwn(origin, context.Connection.LocalPort))
            return next(context);
        // One line for each page, not for each of its requests.
        if (_told.Count < Remembered && _told.TryAdd(origin, 0))
            Log.Warning($"[Chat] refused the requests of the page of {Printable(origin)}");
        context.Response.StatusCode = StatusCodes.Status403Forbidden;
        return context.Response.WriteAsync("requests from web pages are refused");
    }

    /// <summary>A loopback address or "localhost" as written; a name that merely resolves here is not.</summary>
    private static bool IsOwn(string origin, int port) =>
        Uri.TryCreate(origin, UriKind.Absolute, out var page)
        && page.Scheme == Uri.UriSchemeHttp
        && page.IsLoopback
        && page.Port == port;

    private static string Printable(string origin) =>
        new([.. origin.Take(100).Select(c => char.IsControl(c) ? '?' : c)]);
}
