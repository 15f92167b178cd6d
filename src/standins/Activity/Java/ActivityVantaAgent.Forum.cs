/*
 * Serves two calls of the web-activity agent. getSocialForumData checks the envelope, builds a GET
 * or POST with ForumMessage and passes it to Sdk.Forward along with the callback.
 * graphicClippingAndShareSocialForumWithUrl keeps a picture, adds its address to the page's with
 * WithPicture and shows the page through Open. In both, a Refused return means that the callback
 * is not called, while the faults tested after that point reach the callback as a Failed envelope
 * beside an Accepted return.
 */
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

// The forum: requests that go to the forum service's own address, and pictures shared into a page.
internal sealed partial class ActivityVantaAgent
{
    private const string ShareView = "social-share";

    /// <summary>Sends the parameters to the forum service, as a JSON object of texts, or in the query of a GET.</summary>
    public int getSocialForumData(string? envelope, IActivityDataCallback callback)
    {
        if (!Sdk.Initialised || Sdk.IsRefusing("getSocialForumData") || Read(envelope) is not { } request)
            return Refused;
        var id = request.Value<string>("id");
        var body = Read(request.Value<string>("value"));
        var url = body?.Value<string>("url");
        var method = body?.Value<string>("method")?.ToUpperInvariant();
        Uri? address = null;
        // The first fault found wins. When none is found, body, address and method are all set,
        // which the null-forgiving marks further down rely on. A missing method fails the GET or
        // POST test as well.
        string? fault =
            body is null || (address = ScriptAddress.Web(url)) is null
                ? $"The forum is reached only on this machine, not at {url}."
            : method is not ("GET" or "POST") ? $"The forum takes GET and POST, not {method}."
            : null;
        if (fault is not null)
        {
            var refusal = ActivityStandIn.Envelope(id, null, Failed, fault);
            Sdk.Answer(() => callback.onActivityData(refusal));
            return Accepted;
        }
        // Absent params, or params that are not a JSON object, count as an empty object, so a POST
        // then sends {}.
        var parameters = body!["params"] as JObject ?? [];
        Sdk.Forward(id, ForumMessage(address!, method!, parameters), callback.onActivityData);
        return Accepted;
    }

    /// <summary>
    /// Keeps the picture, given as bytes or by its path, under the shared folder, and opens the page full screen with
    /// the picture's address added to its query.
    /// </summary>
    public int graphicClippingAndShareSocialForumWithUrl(
        string? envelope,
        sbyte[] bytes,
        int length,
        ICommonCallback callback
    )
    {
        if (!Sdk.Initialised || length != bytes.Length || Read(envelope) is not { } request)
            return Refused;
        var id = request.Value<string>("id");
        var body = Read(request.Value<string>("value"));
        string reply;
        try
        {
            // The picture is kept first because the page's query needs the name of the kept file.
            var file = PictureTools.KeepShared(PictureTools.Source(bytes, body?.Value<string>("filePath")));
            var page = WithPicture(body?.Value<string>("url"), Sdk.Backend.SharedUrl(Path.GetFileName(file)));
            reply =
                Open(ShareView, page, "{}", null, new PageChannel()) == Accepted
                    ? ActivityStandIn.Envelope(
                        id,
                        new JObject { ["url"] = page, ["file"] = file }.ToString(Newtonsoft.Json.Formatting.None),
                        0,
                        null
                    )
                    : ActivityStandIn.Envelope(id, null, Failed, $"The page {page} cannot be opened.");
        }
        catch (InvalidDataException exception)
        {
            // A share that names no page ends here too, since WithPicture throws this exception;
            // its message becomes the envelope's.
            reply = ActivityStandIn.Envelope(id, null, Failed, exception.Message);
        }
        Sdk.Answer(() => callback.onResult(reply));
        return Accepted;
    }

    private static HttpRequestMessage ForumMessage(Uri address, string method, JObject parameters)
    {
        if (method == "GET")
        {
            // Names and values are escaped one by one, so {"page":2,"q":"a b"} gives
            // page=2&q=a%20b. The builder puts this in place of any query the address already had.
            var query = string.Join(
                '&',
                parameters
                    .Properties()
                    .Select(member =>
                        $"{Uri.EscapeDataString(member.Name)}={Uri.EscapeDataString(member.Value.ToString())}"
                    )
            );
            return new HttpRequestMessage(HttpMethod.Get, new UriBuilder(address) { Query = query }.Uri);
        }
        // Giving the content type as a header object sends plain application/json; the overload
        // that takes a string would add a charset to it.
        return new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new StringContent(
                parameters.ToString(Newtonsoft.Json.Formatting.None),
                Encoding.UTF8,
                new MediaTypeHeaderValue("application/json")
            ),
        };
    }

    /// <summary>
    /// The separator depends on whether the page has a query: list.html gets ?picture=… and
    /// list.html?id=1 gets &amp;picture=…. Escaping keeps the picture's own address whole as one
    /// value.
    /// </summary>
    private static string WithPicture(string? page, Uri picture) =>
        string.IsNullOrEmpty(page)
            ? throw new InvalidDataException("The share names no page.")
            : $"{page}{(page.Contains('?') ? '&' : '?')}picture={Uri.EscapeDataString(picture.AbsoluteUri)}";
}
