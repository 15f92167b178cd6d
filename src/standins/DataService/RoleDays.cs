using System.Globalization;

namespace Tolvara.StandIns.DataService;

/// <summary>The distinct days on which each uid and role was posted, kept in a file between runs. Any thread may use it.</summary>
internal sealed class RoleDays(string path)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, SortedSet<string>> _days =
        JsonFile.Read<Dictionary<string, SortedSet<string>>>(path) ?? [];

    /// <summary>Counts the day of that time, in seconds since 1970 (UTC), and gives how many days the role now has.</summary>
    public int Add(string uid, string role, DateTimeOffset time)
    {
        lock (_lock)
        {
            string key = $"{uid}|{role}";
            if (!_days.TryGetValue(key, out var days))
                _days[key] = days = [];
            if (days.Add(time.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)))
                JsonFile.Write(path, _days);
            return days.Count;
        }
    }
}
