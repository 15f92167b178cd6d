using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Orbix.HalvoSDK;

/// <summary>
/// Reports a role's login to the publisher's data service when scripts raise "OrbixEventID.EVENT_SDK_POST" with
/// "uid|role|time", and hands the service's answer back as "Event_LoginSystem_SDKPostResult".
/// </summary>
public sealed class SDKPost : Component
{
    public const string PostEvent = "OrbixEventID.EVENT_SDK_POST";
    public const string ResultEvent = "Event_LoginSystem_SDKPostResult";
    private const string ClientId = "32";
    private const string AppId = "288";

    /// <summary>The data service's endpoint; empty takes the one of the SDK settings.</summary>
    public string SDKLoginDaysUrl = "";

    /// <summary>The signing secret shared with the data service; empty takes the one of the SDK settings. Never log it.</summary>
    public string secret = "";

    private IDisposable? _handler;

    /// <summary>The strings of a value: itself when it is one, the string elements of a list, else none.</summary>
    public static List<string> ObjectToListString(object? obj) =>
        obj switch
        {
            string text => [text],
            System.Collections.IEnumerable items => items.OfType<string>().ToList(),
            _ => [],
        };

    /// <summary>
    /// The signature that the data service checks: HMAC-SHA256 under the secret, in lower-case hexadecimal, of the
    /// text "roleAccumulateData" followed by each of client id, app id, uid, role and time as "\nLENGTH:FIELD", its
    /// length in UTF-8 bytes, so that no field can be read as another.
    /// </summary>
    public static string Sign(string uid, string role, string time, string secret)
    {
        var text = new StringBuilder("roleAccumulateData");
        foreach (var field in new[] { ClientId, AppId, uid, role, time })
            text.Append('\n').Append(Encoding.UTF8.GetByteCount(field)).Append(':').Append(field);
        return Convert.ToHexStringLower(
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text.ToString()))
        );
    }

    /// <summary>Signs the payload's uid, role and time and posts them; a payload that lacks them posts nothing.</summary>
    public void StartSDKPost(object? obj)
    {
        string[] parts = (obj?.ToString() ?? "").Split('|');
        if (parts.Length < 3 || !long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var time))
        {
            Log.Warning($"SDKPost: the payload needs uid|role|time, not '{obj}'.");
            return;
        }
        string body =
            $"{{\"clientId\":\"{ClientId}\",\"appId\":\"{AppId}\",\"time\":{time.ToString(CultureInfo.InvariantCulture)},"
            + $"\"sign\":\"{Sign(parts[0], parts[1], time.ToString(CultureInfo.InvariantCulture), secret)}\","
            + $"\"uid\":{JsonConvert.ToString(parts[0])},"
            + $"\"roleId\":{JsonConvert.ToString(parts[1])}}}";
        StartRoutine(Post(Encoding.UTF8.GetBytes(body)));
    }

    protected override void OnCreated()
    {
        if (Settings() is { } settings)
        {
            if (SDKLoginDaysUrl.Length == 0)
                SDKLoginDaysUrl = settings.SDKLoginDaysUrl;
            if (secret.Length == 0)
                secret = settings.secret;
        }
        _handler = EventBus.Register(PostEvent, StartSDKPost);
    }

    // Unregistered here: a handler that outlived its object would post once more for every reload of the scene.
    protected override void OnDestroyed()
    {
        _handler?.Dispose();
        _handler = null;
    }

    private static HalvoSDKConfig? Settings() =>
        HalvoSDKConfigLoader.Instance?.Config ?? Assets.Load<HalvoSDKConfig>(HalvoSDKConfig.ResourcePath);

    private IEnumerator<Wait> Post(byte[] body)
    {
        var request = WebRequest.Post(SDKLoginDaysUrl, body, "application/json;charset=utf-8");
        var sending = request.Send();
        yield return Wait.For(sending);
        WebReply reply = sending.Result;
        if (reply.Status == 0)
        {
            Log.Error($"SDKPost: {reply.Error}");
            yield break;
        }
        string text = reply.Text;
        Log.Info($"SDKPost: {text}");
        EventBus.Raise(ResultEvent, text);
    }
}
