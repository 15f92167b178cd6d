/*
 * Stores a flat record in two halves: first the sender's server, account, role and figures, then
 * the conversation kind and the three chattarget fields for the receiver. It holds what it is
 * given and checks nothing.
 */
namespace RVChatPlugin;

/// <summary>Who sent a private or channel message, and to whom: the log record that travels with it.</summary>
public sealed class TolChatUserInfo
{
    public int serverid;
    public string? platform;
    public string? mediaid;
    public string? userid;
    public string? roleid;
    public string? rolename;
    public int lev;
    public int totalcash;
    public int viplev;

    /// <summary>8 for a private conversation, 1 for a channel.</summary>
    public int channel;
    public string? chattargetuid;
    public string? chattargetrid;
    public string? chattargetrolename;

    /// <summary>
    /// Leaves channel at 0, which is neither 8 nor 1, so set it afterwards.
    /// </summary>
    public TolChatUserInfo() { }

    /// <summary>
    /// Neighbouring parameters share a type, five strings, then four ints, then three strings, so
    /// two arguments swapped within a run still compile.
    /// </summary>
    public TolChatUserInfo(
        int serverid,
        string? platform,
        string? mediaid,
        string? userid,
        string? roleid,
        string? rolename,
        int lev,
        int totalcash,
        int viplev,
        int channel,
        string? chattargetuid,
        string? chattargetrid,
        string? chattargetrolename
    )
    {
        this.serverid = serverid;
        this.platform = platform;
        this.mediaid = mediaid;
        this.userid = userid;
        this.roleid = roleid;
        this.rolename = rolename;
        this.lev = lev;
        this.totalcash = totalcash;
        this.viplev = viplev;
        this.channel = channel;
        this.chattargetuid = chattargetuid;
        this.chattargetrid = chattargetrid;
        this.chattargetrolename = chattargetrolename;
    }
}
