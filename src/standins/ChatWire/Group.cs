/*
 * Carries one chat group in a frame, its member list empty until filled.
 */
namespace Tolvara.StandIns.ChatWire;

public sealed class Group
{
    public string Id { get; set; } = "";
    public string? Name { get; set; }
    public string? Owner { get; set; }
    public List<Member> Members { get; set; } = [];
    public long Created { get; set; }
}
