namespace RVWebAcvititySDK;

/// <summary>The bridge's indented JSON, without default or absent members. It reports failures and never throws.</summary>
public static class RVActivityTools
{
    private static readonly BridgeJson s_json = new(Logger.Instance.Critical);

    public static string? SerializeObject(object? value) => s_json.Write(value);

    public static T? DeserializeObject<T>(string? text) => s_json.Read<T>(text);
}
