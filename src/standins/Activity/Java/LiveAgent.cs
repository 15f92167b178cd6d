namespace Tolvara.StandIns;

/// <summary>
/// The live show: a video that the backend serves, fetched and then played over the game at a share of the window's
/// height. The controls act on the show that is on, whatever name they carry.
/// </summary>
[JavaName("com.zorak.vanta.activity.LiveAgent")]
internal sealed class LiveAgent : ActivityAgent<LiveAgent>
{
    private const int Accepted = 0;
    private const int Refused = -1;

    private bool _muted;

    public int openLiveShowView(string? name, string? url, int percent) => Open(url, percent / 100f);

    public int openPortraitLiveShowView(string? name, string? url) => Open(url, 1);

    public int closeLiveShowView(string? name) => Control(show => show.Stop());

    public int showLiveShowView(string? name) => Control(show => show.Visible = true);

    public int hiddenLiveShowView(string? name) => Control(show => (show.Visible, show.Volume) = (false, 0));

    public int hideLiveShowViewAndKeepAudio(string? name) => Control(show => show.Visible = false);

    public int resumeLiveShowAudio(string? name) => Control(show => show.Volume = _muted ? 0 : 1);

    public int setLiveShowMute(string? name, bool mute)
    {
        _muted = mute;
        return Control(show => show.Volume = mute ? 0 : 1);
    }

    /// <summary>The show keeps the window's orientation here.</summary>
    public int setScreenOrientation(string? name, int orientation) => Control(_ => { });

    private int Control(Action<VideoOverlay> act)
    {
        if (Sdk.LiveShow is not { } show)
            return Refused;
        act(show);
        return Accepted;
    }

    private int Open(string? url, float share)
    {
        if (!Sdk.Initialised || ScriptAddress.Web(url) is not { } address)
            return Refused;
        _ = Task.Run(() => Fetch(address, share));
        return Accepted;
    }

    private async Task Fetch(Uri address, float share)
    {
        var file = Journal.StoragePath("activity/live/show.mkv");
        if (await Sdk.Download(address, file) is { } reason)
        {
            MainThread.Post(() => Log.Warning($"The live show at {address} did not come: {reason}"));
            return;
        }
        MainThread.Post(() =>
        {
            Sdk.LiveShow?.Stop();
            Sdk.LiveShow = VideoOverlay.Play("Live show", file, share, loop: true, ended: null);
            Sdk.LiveShow.Volume = _muted ? 0 : 1;
        });
    }
}
