namespace RVWebAcvititySDK;

/// <summary>A post as the feed keeps it.</summary>
public sealed class MomentPublish
{
    public int Id;
    public int UserId;
    public string? RoleName;
    public string? Avatar;
    public string? Content;

    /// <summary>The pictures, as the JSON text they were posted with.</summary>
    public string? PicList;

    public string? VideoUrl;
    public string? VideoSnapshot;
    public bool Upvote;
    public int UpvoteCount;
    public int ReplyCount;
    public string? PublishLocation;
    public long Date;
    public int Status;
    public int Visibility;
    public List<string> upvoteUserList = [];
    public List<string> replyList = [];
    public List<string> TopicList = [];

    public override string ToString() => $"#{Id} by {RoleName}: {Content}";
}
