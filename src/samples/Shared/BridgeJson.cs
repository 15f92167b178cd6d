using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.Samples;

/// <summary>
/// The JSON of the samples' texts. The bridge's form writes compactly and escapes every character outside printable
/// ASCII; the general form leaves those as they are. Both keep members in the order given.
/// </summary>
public static class BridgeJson
{
    private static readonly JsonSerializerSettings s_ascii = new()
    {
        StringEscapeHandling = StringEscapeHandling.EscapeNonAscii,
    };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Formatting.None, s_ascii);

    public static string WriteGeneral(object? value) => JsonConvert.SerializeObject(value, Formatting.None);

    /// <summary>The text read as JSON, or null when it cannot be read.</summary>
    public static JToken? Read(string? text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text ?? ""))
            {
                DateParseHandling = DateParseHandling.None,
            };
            var token = JToken.ReadFrom(reader);
            return reader.Read() ? null : token;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A member's value as text: a string unchanged, a number in decimal, a flag as "True" or "False".</summary>
    public static string TextOf(JToken? value) =>
        value switch
        {
            null => throw new KeyNotFoundException("A member that the request needs is missing."),
            JValue { Type: JTokenType.Boolean } flag => (bool)flag ? "True" : "False",
            JValue plain => Convert.ToString(plain.Value, CultureInfo.InvariantCulture) ?? "",
            _ => value.ToString(Formatting.None),
        };

    /// <summary>The general reader's form: null for the JSON null, an error for a text of another shape.</summary>
    public static T? ReadGeneral<T>(string text) => JsonConvert.DeserializeObject<T>(text);
}
