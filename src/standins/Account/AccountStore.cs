namespace Tolvara.StandIns;

/// <summary>What the account stand-in remembers between runs. Tokens are not among it.</summary>
internal sealed class AccountStore
{
    public HashSet<int> GrantedPermissions { get; } = [];
    public Dictionary<string, Player> Players { get; } = [];

    private static string FilePath => Journal.StoragePath("account/state.json");

    public static AccountStore Load() => JsonFile.Read<AccountStore>(FilePath) ?? new();

    public Player PlayerOf(string userId) =>
        Players.TryGetValue(userId, out var player) ? player : Players[userId] = new();

    /// <summary>A failure is only logged: the state still holds for this run, and the play limit with it.</summary>
    public void Save() => Guard.Run(static store => JsonFile.Write(FilePath, store), this);

    internal sealed class Player
    {
        public string? MaskedPhone { get; set; }
        public string? Passport { get; set; }
        public DateTime PlayDay { get; set; }
        public int SecondsOnPlayDay { get; set; }

        public int GetSecondsToday() => PlayDay == Clock.Now.Date ? SecondsOnPlayDay : 0;

        public void AddPlayTime(int seconds) =>
            (SecondsOnPlayDay, PlayDay) = (GetSecondsToday() + seconds, Clock.Now.Date);
    }
}
