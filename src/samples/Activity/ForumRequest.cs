using Newtonsoft.Json.Linq;
using RVWebAcvititySDK;

namespace Tolvara.Samples;

/// <summary>A forum request as the tester edited it: its url, method and parameters, each parameter as text.</summary>
/// <param name="Given">The "params" member as written.</param>
public sealed record ForumRequest(string Url, string Method, JToken Given, Dictionary<string, string> Parameters)
{
    /// <summary>
    /// The request, or none when "url", "method" or "params" is missing, "url" or "method" is null, or a parameter is
    /// null; an error line then names what is wrong. Parameters come only from an object.
    /// </summary>
    public static ForumRequest? Read(JObject json)
    {
        if ((Missing(json, "url") ?? Missing(json, "method") ?? Absent(json, "params")) is { } fault)
            return Refused(fault);
        var given = json["params"]!;
        var parameters = new Dictionary<string, string>();
        if (given is JObject members)
        {
            foreach (var (name, value) in members)
            {
                if (value is null || value.Type == JTokenType.Null)
                    return Refused($"the parameter \"{name}\" is null");
                parameters[name] = BridgeJson.TextOf(value);
            }
        }
        return new(BridgeJson.TextOf(json["url"]), BridgeJson.TextOf(json["method"]), given, parameters);
    }

    private static string? Missing(JObject json, string name) =>
        json[name] is { Type: not JTokenType.Null } ? null : $"\"{name}\" is missing or null";

    private static string? Absent(JObject json, string name) => json[name] is null ? $"\"{name}\" is missing" : null;

    private static ForumRequest? Refused(string fault)
    {
        Logger.Instance.Critical($"The forum request is not sent: {fault}.");
        return null;
    }
}
