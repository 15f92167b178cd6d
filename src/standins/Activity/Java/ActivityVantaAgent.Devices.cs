/*
 * Serves the game's calls for device features by passing the work to helpers such as Permissions,
 * PictureTools, VideoOverlay and CustomerService. Results go to the caller's listener through
 * Sdk.Answer, not directly from the method. A video is checked, downloaded first if it has a web
 * address, and then played by PlayVideo, which keeps the one current overlay in Sdk.Video for
 * CloseVideoPlayer to stop.
 */
namespace Tolvara.StandIns;

// Deep links, permissions, pictures, video and customer service.
internal sealed partial class ActivityVantaAgent
{
    private const string OwnScheme = "tolvara";
    /// <summary>
    /// The one failure code for everything here; only the message tells the cases apart.
    /// </summary>
    private const int Failed = -1;

    /// <summary>
    /// Made on first use and then kept, so checks and requests share the same loaded answers.
    /// </summary>
    private Permissions Permissions => field ??= new(Sdk);
    private CustomerService Service => Sdk.Service;

    /// <summary>The game's own scheme is the game's; any other opens its web address in a view.</summary>
    public void OpenDeeplinkUrl(string? deeplink, string? url, IOpenDeeplinkUrlListener listener)
    {
        // Uri lowers the scheme, so TOLVARA: matches as well. Nothing is opened for it here. A
        // null or relative deeplink fails to parse and falls through to the web address.
        if (Uri.TryCreate(deeplink, UriKind.Absolute, out var link) && link.Scheme == OwnScheme)
            Sdk.Answer(listener.onSuccess);
        else if (Open("deeplink", url, "{}", null, new PageChannel()) == Accepted)
            Sdk.Answer(listener.onSuccess);
        else
            Sdk.Answer(() => listener.onFail(Failed, $"Nothing opens {deeplink} or {url}"));
    }

    public int CheckPermissionStatus(int permission) => Permissions.StatusOf(permission);

    public void RequestPermission(int permission, IRequestPermissionListener listener) =>
        Permissions.Request(permission, status => Sdk.Answer(() => listener.onRequestResult(permission, status)));

    public void JumpToPermissionSetting() => Permissions.ShowSettings();

    public void OpenImageEdit(sbyte[] bytes, string? path, bool saveAlbum, IImageEditorListener listener)
    {
        try
        {
            // Cropping comes before saving, so bytes that do not decode leave nothing in the
            // album.
            var square = PictureTools.CropToSquare(PictureTools.Source(bytes, path));
            if (saveAlbum)
                PictureTools.SaveToAlbum(square);
            var base64 = Convert.ToBase64String(square);
            Sdk.Answer(() => listener.onSuccess(base64));
        }
        catch (InvalidDataException exception)
        {
            Sdk.Answer(() => listener.onFail(Failed, exception.Message));
        }
    }

    public void SaveImageToPhotoAlbum(sbyte[] bytes, string? path, ISaveAlbumPhotoListener listener)
    {
        try
        {
            // The picture is saved uncropped, unlike in OpenImageEdit.
            PictureTools.SaveToAlbum(PictureTools.Source(bytes, path));
            Sdk.Answer(listener.onSuccess);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            // InvalidDataException does not derive from IOException, so the filter names both: one
            // for a missing picture, the other for a failed read or write.
            Sdk.Answer(() => listener.onFail(Failed, exception.Message));
        }
    }

    /// <summary>
    /// A movie file of the content or the data, or one at an address on this machine, which is fetched first; a
    /// playlist, or anything else that is not one movie file, is refused.
    /// </summary>
    public void PlayVideoWithPath(string? path, IVodShowListener listener)
    {
        var address = ScriptAddress.Web(path);
        // Looked up only when the path is no web address, so past the first check below exactly
        // one of the two is set, which the null-forgiving uses of file rely on.
        var file = address is null ? ScriptAddress.Local(path) : null;
        // The order matters: the path must resolve, then name a movie, and only then is it fetched
        // or looked for. An address is judged by its path without the query, so clip.mp4?v=2
        // counts as clip.mp4.
        if (address is null && file is null)
            Sdk.Answer(() => listener.onFail(Failed, ScriptAddress.Refusal(path ?? "").Message));
        else if (!MediaContainers.IsMovie(address?.AbsolutePath ?? file!))
            Sdk.Answer(() =>
                listener.onFail(Failed, $"A video is one movie file (.mkv, .webm, .mp4, .m4v, .mov, .ogv), not {path}")
            );
        else if (address is not null)
            _ = Task.Run(() => FetchVideo(address, listener));
        else if (!GameFiles.Exists(file!))
            Sdk.Answer(() => listener.onFail(Failed, $"There is no video at {path}"));
        else
            PlayVideo(file!, listener);
    }

    private async Task FetchVideo(Uri address, IVodShowListener listener)
    {
        var name = Path.GetFileName(address.LocalPath);
        // The last segment of the address names the file, so trailers/clip.mp4 is stored as
        // activity/video/clip.mp4.
        var file = Journal.StoragePath("activity/video/" + (name.Length > 0 ? name : "video"));
        // Download gives null on success, otherwise the reason it failed.
        if (await Sdk.Download(address, file) is { } reason)
        {
            Sdk.Answer(() => listener.onFail(Failed, $"The video at {address} did not come: {reason}"));
            return;
        }
        // The download runs on a worker, while the overlay builds scene objects, so playing goes
        // back to the main thread.
        MainThread.Post(() => PlayVideo(file, listener));
    }

    private void PlayVideo(string file, IVodShowListener listener)
    {
        // Only one video plays at a time. Stopping one that has not ended gives its own listener
        // OnComplete.
        Sdk.Video?.Stop();
        Sdk.Video = VideoOverlay.Play(
            "Video player",
            file,
            share: 1,
            loop: false,
            ended: error =>
                Sdk.Answer(() =>
                {
                    // No error means the video ended or was stopped.
                    if (error is null)
                        listener.OnComplete();
                    else
                        listener.onFail(Failed, error);
                })
        );
    }

    public void CloseVideoPlayer() => Sdk.Video?.Stop();

    public void GetVipServiceUserInfo(ICustomerServiceInfoCallback callback)
    {
        // Read before the answer is queued, so the JSON shows the status at the time of the call.
        var agent = Service.Agent;
        Sdk.Answer(() => callback.onSuccess(agent));
    }

    /// <summary>
    /// Gets no immediate answer; if this starts the timer, the first push comes a full period
    /// later.
    /// </summary>
    public void ReceiveServiceSingleMessage(ICustomerServiceReceiveMsgListener listener) => Service.AddReader(listener);

    public void ServiceOnlineStatusUpdate(ICustomerServiceOnlineListener listener) => Service.AddWatcher(listener);
}
