using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Patcher.Internal;

/// <summary>Reads the library's JSON answers. One that cannot be read is logged and gives what had been read so far.</summary>
internal static class Answers
{
    public static RVPatcherVersionInfo? VersionInfo(string? content) =>
        Parse<RVPatcherVersionInfo>(content, null, "OnRequestVersionInfo", "反序列变化失败: ");

    public static RVPatcherCheckAppInfo? AppInfo(string? content) =>
        Parse<RVPatcherCheckAppInfo>(content, null, "OnRequestCheckAppInfo", "反序列化失败：");

    public static List<RVAvailabalVersionInfo>? AvailableVersions(string? content) =>
        Parse<List<RVAvailabalVersionInfo>>(content, [], "RVAvailabalVersionInfo", "反序列变化失败: ");

    public static List<RVPatcherTagVersionInfo> TagVersions(string? content)
    {
        List<RVPatcherTagVersionInfo> versions = [];
        try
        {
            foreach (var (tag, value) in JsonConvert.DeserializeObject<JObject>(content ?? "") ?? [])
            {
                // A tag's record may come as an object or as the text of one.
                if (JsonConvert.DeserializeObject<JObject>($"{value}") is { } record)
                    versions.Add(new(tag, record["Local"]?.ToString(), record["Remote"]?.ToString()));
            }
        }
        catch (Exception exception)
        {
            Callbacks.Log("OnRequestTagVersionInfo", $"反序列变化失败: {exception}");
        }
        return versions;
    }

    private static T? Parse<T>(string? content, T? fallback, string callback, string complaint)
        where T : class
    {
        try
        {
            return string.IsNullOrEmpty(content) ? fallback : JsonConvert.DeserializeObject<T>(content);
        }
        catch (Exception exception)
        {
            Callbacks.Log(callback, $"{complaint}{exception}");
            return fallback;
        }
    }
}
