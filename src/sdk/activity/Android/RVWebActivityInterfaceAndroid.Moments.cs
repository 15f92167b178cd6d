using Newtonsoft.Json;
using static RVWebAcvititySDK.RVWebActivityAndroidMomentCallback;

namespace RVWebAcvititySDK;

// The moments feed, which only this module offers; its answers go to RVWebActivityAndroidMomentCallback.
public sealed partial class RVWebActivityInterfaceAndroid
{
    public void PublishMoment(MomentEntity momentEntity)
    {
        var pictures = momentEntity.PicList is null
            ? "null"
            : $"[{string.Join(",", momentEntity.PicList.Select(Picture))}]";
        var video = momentEntity.Video is { } v
            ? JsonConvert.SerializeObject(
                new
                {
                    url = v.url ?? "",
                    cover = v.cover ?? "",
                    coverWidth = v.coverWidth ?? "",
                    coverHeight = v.coverHeight ?? "",
                    key = v.key ?? "",
                }
            )
            : "null";
        Log.Debug($"PublishMoment picList={pictures}");
        Log.Debug($"PublishMoment videoInfo={video}");
        var bean = new JavaClass("com.zorak.activity.bean.open.MomentEntity").New(
            momentEntity.Content,
            pictures,
            video,
            momentEntity.ShowLocation,
            momentEntity.Visibility,
            momentEntity.TopicId,
            momentEntity.Type
        );
        MomentAgent.Call<int>("publishMoment", bean, new OnPublishMomentCallback());
    }

    /// <summary>As the engine's JSON utility writes it: an unset text as "".</summary>
    private static string Picture(ImageInfo picture) =>
        JsonConvert.SerializeObject(
            new
            {
                url = picture.url ?? "",
                picture.width,
                picture.height,
                videoCover = picture.videoCover ?? "",
            }
        );

    public void GetMomentUserInfo() => MomentAgent.Call<int>("getMomentUserInfo", new OnGetMomentUserInfoCallback());
}
