/*
 * Remembers which activities each player has claimed, in one JSON file. The first call reads the
 * file into memory under the lock; later calls answer from that copy, and a new claim writes the
 * whole copy back.
 */
using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>The awards that each player has claimed, kept in the data folder.</summary>
internal sealed class ClaimStore(string path)
{
    private readonly Lock _lock = new();
    private Dictionary<string, HashSet<string>>? _claims;

    public bool HasClaimed(string player, string activity)
    {
        lock (_lock)
            return Claims.TryGetValue(player, out var claimed) && claimed.Contains(activity);
    }

    /// <summary>False when the player has claimed it before.</summary>
    public bool Claim(string player, string activity)
    {
        lock (_lock)
        {
            if (!Claims.TryGetValue(player, out var claimed))
                Claims[player] = claimed = [];
            if (!claimed.Add(activity))
                return false;
            GameFolders.Create(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(Claims, Formatting.Indented));
            return true;
        }
    }

    /// <summary>
    /// Read this only with the lock held, as the first use loads and assigns the dictionary. A
    /// missing file, or one that holds no object, gives an empty one.
    /// </summary>
    private Dictionary<string, HashSet<string>> Claims =>
        _claims ??= GameFiles.Exists(path)
            ? JsonConvert.DeserializeObject<Dictionary<string, HashSet<string>>>(GameFiles.ReadAllText(path)) ?? []
            : [];
}
