using Microsoft.AspNetCore.Http;

namespace Tolvara.StandIns;

/// <summary>
/// Keeps other web pages out of a loopback server: a browser names the page that makes a request in <c>Origin</c>, and
/// sends some requests from any page without asking. Our own clients send none. Only a page that the server serves
/// itself, at a loopback address and one of its own ports, may ask; the <c>Host</c> header is not trusted for that, as
/// a page whose name was pointed here would match it. Refused before anything of the request is read.
/// </summary>
internal sealed class OwnOrigin(string server, Func<IEnumerable<Uri>> own)
{
    private const int Remembered = 64;
    private readonly HashSet<string> _told = [];

    public Task Refuse(HttpContext context, RequestDelegate next)
    {
        var origin = context.Request.Headers.Origin.ToString();
        if (origin.Length == 0 || IsOwn(origin))
            return next(context);
        // One line for each page, not for each of its requests.
        lock (_told)
        {
            if (_told.Count < Remembered && _told.Add(origin))
                Log.Warning($"The {server} refused the requests of the page of {Printable(origin)}.");
        }
        context.Response.StatusCode = StatusCodes.Status403Forbidden;
        return context.Response.WriteAsync($"The {server} takes no requests from the page of {Printable(origin)}.");
    }

    /// <summary>A loopback address or "localhost" as written; a name that merely resolves here is not.</summary>
    private bool IsOwn(string origin) =>
        Uri.TryCreate(origin, UriKind.Absolute, out var page)
        && page.IsLoopback
        && own().Any(address => address.Scheme == page.Scheme && address.Port == page.Port);

    private static string Printable(string origin) =>
        new([.. origin.Take(100).Select(c => char.IsControl(c) ? '?' : c)]);
}
