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

    /// <summary>Indented, without the members that are null or at their type's default.</summary>
    public string? Write(object? value)
    {
        try
        {
            return value is null ? null : JsonConvert.SerializeObject(value, Formatting.Indented, s_settings);
        }
        catch (Exception exception)
        {
            log($"序列化失败 => {exception}");
            return null;
        }
    }

    public T? Read<T>(string? text)
    {
        try
        {
            return string.IsNullOrEmpty(text) ? default : JsonConvert.DeserializeObject<T>(text, s_settings);
        }
        catch (Exception exception)
        {
            log($"反序列化失败 => {exception}");
            return default;
        }
    }
}
