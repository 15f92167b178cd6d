namespace Tolvara.StandIns;

/// <summary>
/// A text frame between a member and the relay. Members send "mic", "volume", "block", "unblock", "role" and "ping";
/// the relay sends "member" and "report".
/// </summary>
internal sealed class RelayMessage
{
    public string type = "";
    public string? user;
    public bool on;
    public int value;

    // A "member" message: 1 joined, 0 left.
    public int change;

    // A "report": the counts, the number of voices heard, every member's level and the loudest.
    public int all;
    public int accompanying;
    public int proxy;
    public int streams;
    public Dictionary<string, int>? levels;
    public string? loudest;
    public int loudestLevel;
}
