using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

/// <summary>What the backend serves, read from the content's JSON files when it starts.</summary>
internal sealed class ActivityCatalog
{
    public const string Folder = "StandIns/Activity";

    /// <summary>Every activity; notices are those of type 8.</summary>
    public required List<ActivityEntry> Activities { get; init; }

    /// <summary>Roles by server id.</summary>
    public required Dictionary<string, JArray> Roles { get; init; }

    /// <summary>The bucket's sample objects: each name with the content file that it serves.</summary>
    public required Dictionary<string, string> Objects { get; init; }

    /// <summary>Out-of-service texts by server id.</summary>
    public required Dictionary<string, Outage> Outages { get; init; }

    /// <exception cref="InvalidDataException">A file is missing or does not read; the message names it.</exception>
    public static ActivityCatalog Load(string contentDirectory) =>
        new()
        {
            Activities = Read<List<ActivityEntry>>(contentDirectory, "activities.json"),
            Roles = Read<Dictionary<string, JArray>>(contentDirectory, "roles.json"),
            Objects = Read<Dictionary<string, string>>(contentDirectory, "objects.json"),
            Outages = Read<Dictionary<string, Outage>>(contentDirectory, "outages.json"),
        };

    public IEnumerable<ActivityEntry> OfTypes(IReadOnlyCollection<int> types) =>
        Activities.Where(activity => types.Contains(activity.type));

    private static T Read<T>(string contentDirectory, string file)
    {
        var path = Path.Combine(contentDirectory, Folder, file);
        try
        {
            return JsonConvert.DeserializeObject<T>(GameFiles.ReadAllText(path))
                ?? throw new InvalidDataException("it is empty");
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"{Folder}/{file}: {exception.Message}", exception);
        }
    }

    internal sealed record ActivityEntry(string id, int type, string title, string summary, string award, string page);

    internal sealed record Outage(string board, string error, int status);
}
