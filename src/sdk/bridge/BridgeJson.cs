using Newtonsoft.Json;

namespace Tolvara.Sdk.Bridge;

/// <summary>The JSON of a bridge's own utilities, which report a failure to <paramref name="log"/> and never throw.</summary>
public sealed class BridgeJson(Action<string> log)
{
    private static readonly JsonSerializerSettings s_settings = new()
    {
        DefaultValueHandling = DefaultValueHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
    };

    private static readonly JsonSerializer s_writer = JsonSerializer.Create(s_settings);

    /// <summary>Indented, lines ending in "\n" on every machine, without the members that are null or at their type's default.</summary>
    public string? Write(object? value)
    {
        try
        {
            return value is null ? null : Indented(value);
        }
        catch (Exception exception)
        {
            log($"序列化失败 => {exception}");
            return null;
        }
    }

    private static string Indented(object value)
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture) { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented })
            s_writer.Serialize(writer, value);
        return text.ToString();
    }

    public T? Read<T>(string? text) => TryRead<T>(text, out var value, out _) ? value : default;

    /// <summary>False, with the reader's message, for text that cannot be read; empty text reads as nothing.</summary>
    public bool TryRead<T>(string? text, out T? value, out string? failure)
    {
        failure = null;
        try
        {
            value = string.IsNullOrEmpty(text) ? default : JsonConvert.DeserializeObject<T>(text, s_settings);
            return true;
        }
        catch (Exception exception)
        {
            log($"反序列化失败 => {exception}");
            value = default;
            failure = exception.Message;
            return false;
        }
    }
}
