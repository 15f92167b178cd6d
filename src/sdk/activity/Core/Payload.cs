using Newtonsoft.Json;

namespace RVWebAcvititySDK;

/// <summary>The envelope of a request and of its reply; the SDK echoes <see cref="id"/>.</summary>
public sealed class Payload
{
    /// <summary>The request id.</summary>
    public string? id;

    /// <summary>The request body, or the reply's value.</summary>
    public string? value;

    /// <summary>0 on success.</summary>
    public int code;

    /// <summary>A reply's error message; in a request, the web view that shows its result.</summary>
    public string? message;

    /// <summary>An envelope under a fresh request id.</summary>
    public static Payload Create(string? value) => new() { id = NewId(), value = value };

    /// <summary>A random GUID in its hyphenated lower-case form.</summary>
    public static string NewId() => Guid.NewGuid().ToString("D");

    /// <summary>Null for text that is not an envelope.</summary>
    public static Payload? Read(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<Payload>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Compact, keys in declaration order, an absent text as "".</summary>
    public string ToJson()
    {
        using var text = new StringWriter();
        using (var json = new JsonTextWriter(text))
        {
            json.WriteStartObject();
            json.WritePropertyName(nameof(id));
            json.WriteValue(id ?? "");
            json.WritePropertyName(nameof(value));
            json.WriteValue(value ?? "");
            json.WritePropertyName(nameof(code));
            json.WriteValue(code);
            json.WritePropertyName(nameof(message));
            json.WriteValue(message ?? "");
            json.WriteEndObject();
        }
        return text.ToString();
    }

    public override string ToString() => ToJson();
}
