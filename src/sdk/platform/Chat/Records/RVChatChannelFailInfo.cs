namespace RVChatPlugin;

/// <summary>A channel that could not be joined, and why.</summary>
public sealed class RVChatChannelFailInfo
{
    public string? cid;
    public int code;
    public string? message;

    public RVChatChannelFailInfo(string? cid, int code, string? message)
    {
        this.cid = cid;
        this.code = code;
        this.message = message;
    }
}
