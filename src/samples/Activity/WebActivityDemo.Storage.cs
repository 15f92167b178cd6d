using RVWebAcvititySDK;

namespace Tolvara.Samples.Scenes;

public sealed partial class WebActivityDemo
{
    public void ChooseImageUpload() =>
        BucketApi.ChooseImageUpload(
            new()
            {
                OnSucceed = (urls, infos) =>
                {
                    Bridge.Debug("choose image OnSucceed urls=" + string.Join('\n', urls));
                    Bridge.Debug("choose image OnSucceed jsonInfos=" + string.Join('\n', infos));
                },
                OnFail = (code, message) => Bridge.Debug($"choose image OnFail code={code}, msg={message}"),
            }
        );

    public void ChooseAvatarUpload() =>
        BucketApi.ChooseAvatarUpload(
            new()
            {
                OnSucceed = (url, json) => Bridge.Debug($"choose avatar OnSucceed url={url}, json={json}"),
                OnFail = (code, message) => Bridge.Debug($"choose avatar OnFail code={code}, msg={message}"),
            }
        );

    public void ChooseVideoUpload() =>
        BucketApi.ChooseVideoUpload(
            new()
            {
                OnSucceed = (cover, video, json) =>
                    Bridge.Debug($"choose video OnSucceed coverImageUrl={cover}, videoUrl={video}, json={json}"),
                OnFail = (code, message) => Bridge.Debug($"choose video OnFail code={code}, msg={message}"),
            }
        );

    public void ClearBucketCache() => BucketApi.ClearCache();

    public void BucketUploadEntry() => Bridge.Debug(nameof(BucketUploadEntry));

    public void BucketDownloadEntry() => Bridge.Debug(nameof(BucketDownloadEntry));

    public void ShowLiveShow() => Bridge.Debug(nameof(ShowLiveShow));
}
