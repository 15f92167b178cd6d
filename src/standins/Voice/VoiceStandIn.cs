using System.Net.Sockets;

namespace Tolvara.StandIns;

/// <summary>
/// What the voice and audio agents share: the SDK's thread, on which every answer leaves, the settings, and the relay
/// that this game hosts when nobody else does.
/// </summary>
internal sealed class VoiceStandIn
{
    private static VoiceStandIn? s_current;

    private readonly JavaThread _thread = new("Voice SDK");
    private readonly Lock _lock = new();
    private VoiceRelay? _hosted;

    public static VoiceStandIn Current => s_current ??= new();

    public VoiceSettings Settings => field ??= Assets.Load<VoiceSettings>(VoiceSettings.ResourcePath) ?? new();

    /// <summary>The settings' own secret, or else the one made at random for this data folder at its first start.</summary>
    public string Secret =>
        field ??=
            Settings.Secret.Length > 0 ? Settings.Secret : OwnerOnlyFile.Secret(Journal.StoragePath("voice-relay.key"));

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>Calls the game back later, on the SDK's thread.</summary>
    public void Answer(Action callback) => _thread.Post(callback);

    /// <summary>Connects to the relay of the settings, hosting it first when nothing answers there.</summary>
    /// <exception cref="System.Net.WebSockets.WebSocketException">Neither could be done.</exception>
    /// <exception cref="VoiceException">The relay refused the join.</exception>
    public async Task<VoiceConnection> Connect(string room, string user, int role, VoiceFeed? feed)
    {
        var address = RelayAddress();
        // The token is the game server's to give; the stand-in signs it with the secret they share.
        var token = new RelayToken(Secret).For(room, user, role);
        try
        {
            return await VoiceConnection.Open(address, room, user, role, token, feed);
        }
        catch (System.Net.WebSockets.WebSocketException) when (HostRelay(address) is { } hosted)
        {
            return await VoiceConnection.Open(hosted, room, user, role, token, feed);
        }
    }

    public Uri RelayAddress()
    {
        lock (_lock)
            return _hosted?.Address ?? new Uri($"http://{Settings.Relay}/");
    }

    /// <summary>The relay's address once this game hosts it; null when another took the port first.</summary>
    private Uri? HostRelay(Uri wanted)
    {
        lock (_lock)
        {
            if (_hosted is not null)
                return _hosted.Address;
            try
            {
                _hosted = new VoiceRelay(wanted.Port, Bots(), Settings.SilenceTimeout, Secret);
                return _hosted.Address;
            }
            catch (Exception exception) when (exception is AggregateException or IOException or SocketException)
            {
                // Another game took the port a moment ago: its relay will answer.
                return wanted;
            }
        }
    }

    private List<(VoiceBot, float[])> Bots()
    {
        List<(VoiceBot, float[])> bots = [];
        foreach (var bot in Settings.Bots)
        {
            try
            {
                var file = ContentRoots.Find(bot.File) ?? throw new FileNotFoundException($"There is no {bot.File}.");
                bots.Add((bot, AudioClip.Load(file).Mono(VoiceCodec.SampleRate)));
            }
            catch (Exception exception) when (exception is IOException or InvalidDataException)
            {
                Log.Error(
                    $"The voice bot {bot.User} of {VoiceSettings.ResourcePath} cannot play {bot.File}: {exception.Message}"
                );
            }
        }
        return bots;
    }

    [OnEngineStop]
    private static void Reset()
    {
        if (s_current is not { } current)
            return;
        s_current = null;
        current._hosted?.Dispose();
        current.Http.Dispose();
        current._thread.Dispose();
    }
}
