namespace Tolvara.StandIns.ChatWire;

/// <summary>A player at the support desk: the account, the device, and the role that they play.</summary>
public sealed class Account
{
    public string Uid { get; set; } = "";
    public string? Device { get; set; }
    public string? RoleId { get; set; }
    public string? RoleName { get; set; }
    public string? ServerId { get; set; }
    public string? ServerName { get; set; }
    public string? Avatar { get; set; }

    /// <summary>Texts as the game has them; the desk does not read them.</summary>
    public string? Vip { get; set; }
    public string? Level { get; set; }
}
