using System.Net.Http.Headers;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tolvara.StandIns;

/// <summary>
/// What the agents of the web-activity stand-in share: the SDK's thread, on which every answer leaves, the backend and
/// the browser. Its state belongs to the main thread.
/// </summary>
internal sealed class ActivityStandIn
{
    private static ActivityStandIn? s_current;

    private readonly JavaThread _thread = new("Activity SDK");

    // The SDK's own connections; ending the engine ends the ones still open.
    private readonly HttpClient _http;
    private ActivityBackend? _backend;
    private PageBrowser? _browser;

    private ActivityStandIn() =>
        _http = new HttpClient(
            new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = TrustsCertificate } }
        );

    public static ActivityStandIn Current => s_current ??= new();

    public ActivitySettings Settings => field ??= Assets.Load<ActivitySettings>(ActivitySettings.ResourcePath) ?? new();

    public bool Initialised { get; private set; }

    /// <summary>The origins whose pages may talk with the game.</summary>
    public List<string> TrustedOrigins { get; } = [];

    public IJsActionCallback? PageMessages { get; private set; }
    public IWebCloseCallback? PageClosings { get; private set; }

    /// <summary>The player's uid, for the backend's stored claims.</summary>
    public string Player { get; set; } = "";

    public string? Language { get; set; }

    public ActivityBackend Backend => _backend ?? throw new InvalidOperationException("init must come first.");

    public PageBrowser Browser => _browser ??= new PageBrowser(this);

    public CustomerService Service => field ??= new(this);

    public Bucket Bucket => field ??= new();

    /// <summary>The video that plays over the game, if any.</summary>
    public VideoOverlay? Video
    {
        get => field.OrNull();
        set;
    }

    /// <summary>The live show that plays over the game, if any.</summary>
    public VideoOverlay? LiveShow
    {
        get => field.OrNull();
        set;
    }

    /// <summary>Starts the backend and keeps the listeners.</summary>
    public void Init(IJsActionCallback? messages, IWebCloseCallback? closings, IEnumerable<string> domains)
    {
        (PageMessages, PageClosings) = (messages, closings);
        StartBackend();
        TrustedOrigins.Clear();
        TrustedOrigins.Add(Backend.Origin);
        if (Backend.SecureAddress is { } secureOrigin)
            TrustedOrigins.Add(secureOrigin.GetLeftPart(UriPartial.Authority));
        TrustedOrigins.AddRange(domains.Select(Origin).OfType<string>());
        Initialised = true;
    }

    /// <summary>
    /// The host and port where the backend serves what its settings place at <paramref name="configured"/>, started
    /// if need be; null for an address that is not the backend's.
    /// </summary>
    public static string? WhereIs(string configured)
    {
        var (plain, secure) = ActivityBackend.ConfiguredAddresses();
        if (configured != plain && configured != secure)
            return null;
        var backend = Current.StartBackend();
        return (configured == secure ? backend.SecureAddress ?? backend.Address : backend.Address).Authority;
    }

    private ActivityBackend StartBackend()
    {
        if (_backend is not null)
            return _backend;
        var (plain, secure) = ActivityBackend.ConfiguredAddresses();
        return _backend = new ActivityBackend(
            Application.ContentDirectory,
            Application.DataDirectory,
            Settings.ReplyDelayMs,
            plain,
            secure
        );
    }

    /// <summary>Calls the game back later, on the SDK's thread.</summary>
    public void Answer(Action callback) => _thread.Post(callback);

    /// <summary>Sends the envelope to the backend and gives its reply, once, on the SDK's thread.</summary>
    public void Ask(string method, string envelope, Action<string> reply)
    {
        var address = new Uri(Backend.Address, $"api/{method}?uid={Uri.EscapeDataString(Player)}");
        var content = new StringContent(envelope, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
        // Started on the pool: the caller's context may be a frame loop that has stopped turning by the time it answers.
        _ = Task.Run(() => Send(address, content, reply));
    }

    /// <summary>
    /// Sends a request to a service of this machine and gives its answer, once, on the SDK's thread, in the SDK's
    /// envelope under the id: the body as the value, or the status and the body as the failure.
    /// </summary>
    public void Forward(string? id, HttpRequestMessage request, Action<string> reply) =>
        _ = Task.Run(async () =>
        {
            string text;
            try
            {
                using var response = await _http.SendAsync(request);
                var body = await response.Content.ReadAsStringAsync();
                text = response.IsSuccessStatusCode
                    ? Envelope(id, body, 0, null)
                    : Envelope(id, null, (int)response.StatusCode, body);
            }
            catch (HttpRequestException exception)
            {
                text = Envelope(id, null, -1, exception.Message);
            }
            finally
            {
                request.Dispose();
            }
            Answer(() => reply(text));
        });

    /// <summary>Keeps what the address serves in the file; gives why it did not come, or null.</summary>
    public async Task<string?> Download(Uri address, string file)
    {
        try
        {
            var content = await _http.GetByteArrayAsync(address);
            GameFolders.Create(Path.GetDirectoryName(file)!);
            AtomicFile.WriteAllBytes(file, content);
            return null;
        }
        catch (Exception exception)
            when (exception is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            return exception.Message;
        }
    }

    /// <summary>The SDK's envelope of an answer.</summary>
    public static string Envelope(string? id, string? value, int code, string? message) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(
            new ActivityBackend.Envelope
            {
                id = id,
                value = value,
                code = code,
                message = message,
            }
        );

    public bool IsRefusing(string method) => Settings.Refusing.Contains(method);

    public bool IsTrusted(string? url) => Origin(url) is { } origin && TrustedOrigins.Contains(origin);

    private static string? Origin(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Authority) : null;

    private async Task Send(Uri address, HttpContent content, Action<string> reply)
    {
        string text;
        try
        {
            using var response = await _http.PostAsync(address, content);
            text = await response.Content.ReadAsStringAsync();
        }
        catch (HttpRequestException exception)
        {
            text = Envelope("", "", -1, exception.Message);
        }
        Answer(() => reply(text));
    }

    // The backend's own certificate is self-made, so it is trusted by its fingerprint; every other by the system.
    private bool TrustsCertificate(
        object sender,
        X509Certificate? certificate,
        X509Chain? chain,
        SslPolicyErrors errors
    ) =>
        errors == SslPolicyErrors.None
        || (
            certificate is not null
            && _backend?.Certificate is { } own
            && certificate.GetCertHashString() == own.GetCertHashString()
        );

    [OnEngineStop]
    private static void Reset()
    {
        if (s_current is not { } current)
            return;
        s_current = null;
        current._browser?.Dispose();
        current.Service.Dispose();
        current.Bucket.Dispose();
        current._backend?.Dispose();
        current._http.Dispose();
        current._thread.Dispose();
    }
}
