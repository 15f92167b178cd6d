using System.Net.Sockets;

namespace Tolvara.StandIns;

/// <summary>
/// What the voice and audio agents share: the SDK's thread, on which every answer leaves, the settings, and the relay
/// of the data folder, which this game hosts when no other game of that folder does.
/// </summary>
internal sealed class VoiceStandIn
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private static VoiceStandIn? s_current;

    private readonly JavaThread _thread = new("Voice SDK");
    private readonly Lock _lock = new();
    private readonly ServiceHome _home = new(HomeFolder);
    private VoiceRelay? _hosted;

    public static VoiceStandIn Current => s_current ??= new();

    /// <summary>The stand-ins' folder in which the game that hosts the relay of a data folder says where it listens.</summary>
    public const string HomeName = "voice-relay";

    public static string HomeFolder => Journal.StoragePath(HomeName);

    public VoiceSettings Settings => field ??= Assets.Load<VoiceSettings>(VoiceSettings.ResourcePath) ?? new();

    /// <summary>The settings' own secret, or else the one made at random for this data folder at its first start.</summary>
    public string Secret =>
        field ??=
            Settings.Secret.Length > 0 ? Settings.Secret : OwnerOnlyFile.Secret(Journal.StoragePath("voice-relay.key"));

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>Calls the game back later, on the SDK's thread.</summary>
    public void Answer(Action callback) => _thread.Post(callback);

    /// <summary>Connects to the relay of this data folder, hosting it first when no other game of the folder does.</summary>
    /// <exception cref="System.Net.WebSockets.WebSocketException">Neither could be done.</exception>
    /// <exception cref="VoiceException">The relay refused the join.</exception>
    public async Task<VoiceConnection> Connect(string room, string user, int role, VoiceFeed? feed)
    {
        var address = await Relay();
        // The token is the game server's to give; the stand-in signs it with the secret they share.
        var token = new RelayToken(Secret).For(room, user, role);
        return await VoiceConnection.Open(address, room, user, role, token, feed);
    }

    /// <summary>
    /// The relay of this data folder: the one this game hosts, or the one that the game holding the folder's claim
    /// wrote there; never whatever answers at the settings' address. A game that finds its host gone takes over.
    /// </summary>
    /// <exception cref="System.Net.WebSockets.WebSocketException">The game that hosts it has not said where.</exception>
    public async Task<Uri> Relay()
    {
        if (HostedRelay() is { } hosted)
            return hosted;
        if (await _home.Await(Patience) is { } found)
            return new Uri($"http://{found}/");
        return HostedRelay()
            ?? throw new System.Net.WebSockets.WebSocketException(
                "The game that hosts the voice relay of this data folder has not said where it listens."
            );
    }

    /// <summary>The relay's address once this game hosts it; null while another game of the folder holds the claim.</summary>
    private Uri? HostedRelay()
    {
        lock (_lock)
        {
            if (_hosted is null && _home.TryClaim())
            {
                _hosted = HostAt(Settings.Relay);
                _home.Publish(_hosted.Address.Authority);
                Log.Info($"[Voice] the voice relay listens at {_hosted.Address.Authority}");
            }
            return _hosted?.Address;
        }
    }

    /// <summary>The settings' port, or a free one when another program has that.</summary>
    private VoiceRelay HostAt(string wanted)
    {
        var port = System.Net.IPEndPoint.TryParse(wanted, out var endPoint) ? endPoint.Port : 0;
        try
        {
            return new VoiceRelay(port, Bots(), Settings.SilenceTimeout, Secret);
        }
        catch (Exception exception)
            when (port != 0 && exception is AggregateException or IOException or SocketException)
        {
            Log.Info(
                $"[Voice] {wanted} is taken ({exception.GetBaseException().Message}): the relay takes a free port"
            );
            return new VoiceRelay(0, Bots(), Settings.SilenceTimeout, Secret);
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
        current._home.Dispose();
        current.Http.Dispose();
        current._thread.Dispose();
    }
}
