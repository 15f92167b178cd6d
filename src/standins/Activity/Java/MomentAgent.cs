/*
 * Keeps a player's posts as one list in a JSON file and answers the game's calls about them.
 * Publishing checks the post, appends it to the stored list and hands the stored form to the
 * callback; asking for the profile reads the same list and derives the post count, credits and
 * latest post from it. Nothing is cached between calls, so the file is the only state, and one
 * lock guards it. Each call reports twice: a code as its return value and the details through the
 * callback, by way of Sdk.Answer.
 */
using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>The moments feed: posts kept in the data folder, and the player's profile.</summary>
[JavaName("com.zorak.vanta.activity.MomentAgent")]
internal sealed class MomentAgent : ActivityAgent<MomentAgent>
{
    private const int Accepted = 0;
    private const int Refused = -1;

    /// <summary>
    /// Held for each read and write of the file at _path.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly string _path = Journal.StoragePath("moments.json");

    public int publishMoment(MomentEntity? moment, IPublishMomentCallback callback)
    {
        // The && binds before the ||, so a post is refused when it is missing, or when its words
        // are blank and it has no pictures. Pictures come as JSON text, so the text "null" counts
        // as none, just like a null reference.
        if (moment is null || string.IsNullOrWhiteSpace(moment.content) && moment.picList is null or "null")
        {
            Sdk.Answer(() => callback.onFail(Refused, "A post needs words or pictures."));
            return Refused;
        }
        MomentPost post;
        // Reading, numbering and writing stay under one lock; otherwise two posts at once could
        // take the same id, and the later write would lose the other's post.
        lock (_lock)
        {
            var posts = JsonFile.Read<List<MomentPost>>(_path) ?? [];
            // Ids follow the list's length: with three posts stored, the new one gets 4. That
            // keeps them unique only while posts are never removed. Missing video details are read
            // as the JSON text "null", which gives no object and so a null url and cover.
            post = new MomentPost
            {
                id = posts.Count + 1,
                userId = int.TryParse(Sdk.Player, out var uid) ? uid : 0,
                roleName = "Traveller",
                content = moment.content,
                picList = moment.picList,
                videoUrl = JsonConvert.DeserializeObject<VideoFields>(moment.videoInfo ?? "null")?.url,
                videoSnapshot = JsonConvert.DeserializeObject<VideoFields>(moment.videoInfo ?? "null")?.cover,
                publishLocation = $"{moment.showLocation}",
                date = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                visibility = moment.visibility,
            };
            posts.Add(post);
            // The folder has to be there before the file is written into it.
            GameFolders.Create(Path.GetDirectoryName(_path)!);
            JsonFile.Write(_path, posts);
        }
        // Answered after the lock is released, so the game's callback never runs while this call
        // holds the file.
        Sdk.Answer(() => callback.onSuccess(post));
        return Accepted;
    }

    public int getMomentUserInfo(IGetMomentUserInfoCallback callback)
    {
        List<MomentPost> posts;
        // The lock covers only the read, since the list belongs to this call afterwards.
        lock (_lock)
            posts = JsonFile.Read<List<MomentPost>>(_path) ?? [];
        var count = posts.Count;
        // With three posts, the last being "Hi", extraInfo is "3 posts, the latest #3 Hi" and
        // credits are 30. An empty feed gives null, which also keeps posts[^1] from being
        // evaluated on an empty list.
        var profile = new MomentProfile
        {
            id = int.TryParse(Sdk.Player, out var uid) ? uid : 0,
            serverName = "Lakeside",
            roleName = "Traveller",
            roleClass = "Lantern keeper",
            roleLevel = 12,
            extraInfo = count == 0 ? null : $"{count} post{(count == 1 ? "" : "s")}, the latest {posts[^1]}",
            credits = 10 * count,
            tags = "festival",
            signature = "Light one more lantern.",
            city = "Tolvara",
        };
        Sdk.Answer(() => callback.onSuccess(profile));
        return Accepted;
    }

    private sealed record VideoFields(string? url, string? cover);
}

/// <summary>A post as the game hands it over: its pictures and video as JSON texts.</summary>
[JavaName("com.zorak.activity.bean.open.MomentEntity")]
internal sealed class MomentEntity(
    string? content,
    string? picList,
    string? videoInfo,
    int showLocation,
    int visibility,
    string? topicId,
    int type
)
{
    public string? content = content;
    public string? picList = picList;
    public string? videoInfo = videoInfo;
    public int showLocation = showLocation;
    public int visibility = visibility;
    public string? topicId = topicId;
    public int type = type;
}

/// <summary>A post as the feed keeps it and answers with.</summary>
[JavaName("com.zorak.activity.bean.open.MomentPublish")]
internal sealed class MomentPost
{
    public int id;
    public int userId;
    public string? roleName;
    public string? avatar;
    public string? content;
    public string? picList;
    public string? videoUrl;
    public string? videoSnapshot;
    public bool upvote;
    public int upvoteCount;
    public int replyCount;
    public string? publishLocation;
    /// <summary>
    /// Milliseconds since the Unix epoch, in UTC.
    /// </summary>
    public long date;
    public int status;
    public int visibility;

    /// <summary>
    /// The profile's extraInfo embeds this text, so a change here shows there too.
    /// </summary>
    public override string ToString() => $"#{id} {content}";
}

/// <summary>The player's moments profile.</summary>
[JavaName("com.zorak.activity.bean.open.MomentUserInfo")]
internal sealed class MomentProfile
{
    public int id;
    public string? serverName;
    public string? roleName;
    public string? roleClass;
    public int roleLevel;
    public string? extraInfo;
    public int credits;
    public string? tags;
    public string? avatar;
    public string? signature;
    public string? city;
    public string? constellation;
    public string? birthday;
    public int sex;

    public override string ToString() => $"{roleName} ({id})";
}

[JavaName("com.zorak.activity.open.callback.IMomentCallback$OnPublishMomentCallback")]
internal interface IPublishMomentCallback
{
    void onSuccess(MomentPost? publish);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.activity.open.callback.IMomentCallback$OnGetMomentUserInfoCallback")]
internal interface IGetMomentUserInfoCallback
{
    void onSuccess(MomentProfile? userInfo);
    void onFail(int code, string? msg);
}
