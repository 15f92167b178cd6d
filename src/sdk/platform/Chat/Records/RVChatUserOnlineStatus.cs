/*
 * Pairs a uid with its online flag; FetchUserOnlineList answers with a list of these.
 */
namespace RVChatPlugin;

/// <summary>Whether a role is online.</summary>
public sealed class RVChatUserOnlineStatus
{
    public string? uid;
    public bool isOnline;

    public RVChatUserOnlineStatus() { }

    public RVChatUserOnlineStatus(string? uid, bool isOnline)
    {
        this.uid = uid;
        this.isOnline = isOnline;
    }
}
