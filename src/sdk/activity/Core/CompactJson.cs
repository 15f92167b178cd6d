using Newtonsoft.Json;

namespace RVWebAcvititySDK;

/// <summary>The compact writer of request bodies and configurations: keys in the order given, absent values as null.</summary>
internal static class CompactJson
{
    public static string Write(object? value) => JsonConvert.SerializeObject(value, Formatting.None);

    /// <summary>Null when the value cannot be written.</summary>
    public static string? TryWrite(object? value)
    {
        try
        {
            return Write(value);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
