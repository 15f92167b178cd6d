/*
 * Passes the results of two moment requests, publishing a moment and fetching a user's profile,
 * from Java to the game. Each nested proxy copies the fields out of the Java object inside
 * onSuccess, so the closure that Deliver queues holds a finished record and no Java object.
 * Failures of both proxies meet in Failed and leave through the one OnFail. The three delegates
 * are shared by all requests and are looked up when the queued closure runs, so a delegate that is
 * replaced in the meantime receives the answer in place of the old one.
 */
namespace RVWebAcvititySDK;

/// <summary>
/// The moments agent's answers, read into records on the SDK's thread and delivered on the main thread to the
/// class-wide delegates below; with a delegate unset the answer is only logged.
/// </summary>
public static class RVWebActivityAndroidMomentCallback
{
    /// <summary>
    /// The dollar sign is Java's separator for a nested type. Each proxy appends its own class
    /// name, giving for example IMomentCallback$OnPublishMomentCallback, so renaming a proxy class
    /// changes the Java interface it asks for.
    /// </summary>
    private const string Interfaces = "com.zorak.activity.open.callback.IMomentCallback$";

    public static Action<MomentPublish>? OnPublished;
    public static Action<MomentUserInfo>? OnUserInfo;
    /// <summary>
    /// Gets the code and the message only. Which of the two requests failed is told in the log
    /// line, not here.
    /// </summary>
    public static Action<int, string?>? OnFail;

    /// <summary>
    /// Static fields would otherwise keep the game's handlers past the engine's stop. A delivery
    /// that runs after this finds null and does nothing.
    /// </summary>
    [OnEngineStop]
    private static void Reset() => (OnPublished, OnUserInfo, OnFail) = (null, null, null);

    /// <summary>
    /// The filter swallows the dispatcher's InvalidOperationException only while the application is
    /// quitting. At any other time the exception goes on to the proxy method that called.
    /// </summary>
    private static void Deliver(Action delivery)
    {
        try
        {
            RVWebActivityMainThreadDispatcher.Instance().Enqueue(delivery);
        }
        catch (InvalidOperationException) when (Application.IsQuitting) { }
    }

    private static void Failed(string proxy, int code, string? msg)
    {
        Logger.Instance.Debug($"{proxy} onFail code={code}, msg={msg}");
        Deliver(() => OnFail?.Invoke(code, msg));
    }

    internal sealed class OnPublishMomentCallback() : JavaProxy(Interfaces + nameof(OnPublishMomentCallback))
    {
        public void onSuccess(JavaObject? publish)
        {
            Logger.Instance.Debug($"OnPublishMomentCallback onSuccess momentPublish={publish}");
            // A null answer ends here after the log line: neither OnPublished nor OnFail is called
            // for it.
            if (publish is null)
                return;
            // The quoted names and the type arguments have to agree with the fields of the Java
            // object, whatever the C# properties are called.
            var post = new MomentPublish
            {
                Id = publish.Get<int>("id"),
                UserId = publish.Get<int>("userId"),
                RoleName = publish.Get<string>("roleName"),
                Avatar = publish.Get<string>("avatar"),
                Content = publish.Get<string>("content"),
                PicList = publish.Get<string>("picList"),
                VideoUrl = publish.Get<string>("videoUrl"),
                VideoSnapshot = publish.Get<string>("videoSnapshot"),
                Upvote = publish.Get<bool>("upvote"),
                UpvoteCount = publish.Get<int>("upvoteCount"),
                ReplyCount = publish.Get<int>("replyCount"),
                PublishLocation = publish.Get<string>("publishLocation"),
                Date = publish.Get<long>("date"),
                Status = publish.Get<int>("status"),
                Visibility = publish.Get<int>("visibility"),
            };
            Deliver(() => OnPublished?.Invoke(post));
        }

        public void onFail(int code, string? msg) => Failed(nameof(OnPublishMomentCallback), code, msg);
    }

    internal sealed class OnGetMomentUserInfoCallback() : JavaProxy(Interfaces + nameof(OnGetMomentUserInfoCallback))
    {
        public void onSuccess(JavaObject? userInfo)
        {
            Logger.Instance.Debug($"OnGetMomentUserInfoCallback onSuccess momentUserInfo={userInfo}");
            if (userInfo is null)
                return;
            // Uid is filled from the Java field "id"; in a published moment "id" is the moment's
            // own and the user is in "userId".
            var profile = new MomentUserInfo
            {
                Uid = userInfo.Get<int>("id"),
                ServerName = userInfo.Get<string>("serverName"),
                RoleName = userInfo.Get<string>("roleName"),
                RoleClass = userInfo.Get<string>("roleClass"),
                RoleLevel = userInfo.Get<int>("roleLevel"),
                ExtraInfo = userInfo.Get<string>("extraInfo"),
                Credits = userInfo.Get<int>("credits"),
                Tags = userInfo.Get<string>("tags"),
                Avatar = userInfo.Get<string>("avatar"),
                Signature = userInfo.Get<string>("signature"),
                City = userInfo.Get<string>("city"),
                Constellation = userInfo.Get<string>("constellation"),
                Birthday = userInfo.Get<string>("birthday"),
                Sex = userInfo.Get<int>("sex"),
            };
            Deliver(() => OnUserInfo?.Invoke(profile));
        }

        public void onFail(int code, string? msg) => Failed(nameof(OnGetMomentUserInfoCallback), code, msg);
    }
}
