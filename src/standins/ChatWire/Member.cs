namespace Tolvara.StandIns.ChatWire;

/// <summary>A member of a group, with its standing: 0 member, 1 administrator, 2 owner.</summary>
public sealed class Member
{
    public string Uid { get; set; } = "";
    public string? Nickname { get; set; }
    public int Standing { get; set; }
    public long Joined { get; set; }
}
