using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.Samples;

/// <summary>
/// The stored list of common functions, one file per account channel. A download replaces the file only when it reads
/// as a list of entries, and atomically, so that an error page or a cut-off reply never costs the good list.
/// </summary>
public static class CommonFunctionList
{
    /// <summary>The file of this channel, in the data folder; the channel is read at each use.</summary>
    public static string FilePath =>
        Path.Combine(
            Application.DataDirectory,
            $"{RVHalvoPlugin.RVHalvoCore.GetChannelId()}_CommonFunctionConfig.json"
        );

    /// <summary>Replaces the stored list with the body, when it is one; otherwise says why and keeps the file.</summary>
    public static bool TryStore(byte[] body, out string problem)
    {
        if (!TryRead(body, out _, out problem))
            return false;
        AtomicFile.WriteAllBytes(FilePath, body);
        return true;
    }

    /// <summary>The stored entries; none without a file, and none, with an error line, when it is not a list of them.</summary>
    public static List<HalvoVantaCommonFunctionModel> Load()
    {
        if (!GameFiles.Exists(FilePath))
            return [];
        if (TryRead(GameFiles.ReadAllBytes(FilePath), out var entries, out var problem))
            return entries;
        Log.Error($"{FilePath}: {problem}");
        return [];
    }

    public static bool TryRead(byte[] body, out List<HalvoVantaCommonFunctionModel> entries, out string problem)
    {
        entries = [];
        try
        {
            if (JToken.Parse(System.Text.Encoding.UTF8.GetString(body)) is not JArray array)
                return Fail("the list is not a JSON array", out problem);
            foreach (var (index, item) in array.Index())
            {
                if (EntryProblem(item) is { } fault)
                    return Fail($"entry {index} {fault}", out problem);
                entries.Add(item.ToObject<HalvoVantaCommonFunctionModel>()!);
            }
            problem = "";
            return true;
        }
        catch (JsonException exception)
        {
            return Fail("the list is not JSON: " + exception.Message, out problem);
        }
    }

    private static string? EntryProblem(JToken item) =>
        item is not JObject entry ? "is not an object"
        : entry["funcName"] is not { Type: JTokenType.String } ? "has no text \"funcName\""
        : entry["title"] is { Type: not (JTokenType.String or JTokenType.Null) } ? "has a \"title\" that is no text"
        : entry["paramDict"] is { Type: not (JTokenType.Object or JTokenType.Null) }
            ? "has a \"paramDict\" that is no object"
        : null;

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
