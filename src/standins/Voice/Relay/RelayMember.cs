using System.Collections.Concurrent;
using System.Threading.Channels;
using Concentus;

namespace Tolvara.StandIns;

/// <summary>
/// One member of a room as the relay sees it: what it sends, what it may say, whom it does not want to hear, and the
/// frames that go back to it. Its settings belong to its room's lock.
/// </summary>
internal sealed class RelayMember
{
    /// <summary>A role that only listens.</summary>
    public const int Audience = 2;

    private const int MaxQueued = 5;

    private readonly ConcurrentQueue<byte[]> _packets = new();
    private readonly IOpusDecoder _decoder = VoiceCodec.Decoder();
    private readonly IOpusEncoder _encoder = VoiceCodec.Encoder();
    private readonly byte[] _encoded = new byte[VoiceCodec.MaxPacket];
    private readonly float[]? _script;
    private readonly int _scriptPause;
    private int _scriptPosition;

    public RelayMember(string id, int role, float[]? script = null, double pauseSeconds = 0)
    {
        (Id, Role, _script) = (id, role, script);
        _scriptPause = (int)(pauseSeconds * VoiceCodec.SampleRate);
        MicOn = script is not null;
        Touch();
    }

    public string Id { get; }

    /// <summary>Played by the relay itself, from a file.</summary>
    public bool IsBot => _script is not null;

    public int Role { get; set; }

    public bool MicOn { get; set; }

    /// <summary>From 0 to 100: how loud the others hear it.</summary>
    public int MicVolume { get; set; } = 100;

    public HashSet<string> Blocked { get; } = [];

    /// <summary>Its voice in this tick, already at its volume; valid while <see cref="IsSpeaking"/>.</summary>
    public float[] Frame { get; } = new float[VoiceCodec.FrameSamples];

    public bool IsSpeaking { get; private set; }

    /// <summary>What it is to hear in this tick.</summary>
    public float[] Mix { get; } = new float[VoiceCodec.FrameSamples];

    public int Level { get; private set; }

    /// <summary>How many of the others it heard in the last tick.</summary>
    public int Heard { get; set; }

    public long LastHeard { get; private set; }

    /// <summary>What goes back to it: Opus packets and text frames, oldest dropped when it falls behind.</summary>
    public Channel<object> Outgoing { get; } =
        Channel.CreateBounded<object>(new BoundedChannelOptions(64) { FullMode = BoundedChannelFullMode.DropOldest });

    /// <summary>Ends the member's connection, for one that has gone silent.</summary>
    public CancellationTokenSource Ending { get; } = new();

    public void Touch() => LastHeard = Environment.TickCount64;

    /// <summary>Any thread. A member that sends faster than the relay plays loses its oldest frames.</summary>
    public void Receive(byte[] packet)
    {
        Touch();
        _packets.Enqueue(packet);
        while (_packets.Count > MaxQueued)
            _packets.TryDequeue(out _);
    }

    /// <summary>Takes this tick's frame: the next packet, or the bot's next stretch of its file.</summary>
    public void TakeFrame()
    {
        IsSpeaking = MicOn && Role != Audience && NextFrame();
        if (!IsSpeaking)
        {
            Level = 0;
            return;
        }
        float gain = MicVolume / 100f;
        for (int i = 0; i < Frame.Length; i++)
            Frame[i] *= gain;
        Level = VoiceCodec.Level(Frame);
    }

    /// <summary>Encodes what it is to hear; the packet is its own, to be sent later.</summary>
    public byte[] Encode(ReadOnlySpan<float> mix)
    {
        int length = _encoder.Encode(mix, VoiceCodec.FrameSamples, _encoded, _encoded.Length);
        return _encoded.AsSpan(0, length).ToArray();
    }

    public void Send(object frame) => Outgoing.Writer.TryWrite(frame);

    private bool NextFrame()
    {
        if (_script is not null)
            return ReadScript();
        if (!_packets.TryDequeue(out var packet))
            return false;
        try
        {
            return _decoder.Decode(packet, Frame, VoiceCodec.FrameSamples, false) == VoiceCodec.FrameSamples;
        }
        catch (Exception exception) when (exception is ArgumentException or OpusException)
        {
            // A broken packet costs its own 20 ms and nothing else.
            return false;
        }
    }

    private bool ReadScript()
    {
        int cycle = _script!.Length + _scriptPause;
        for (int i = 0; i < Frame.Length; i++)
        {
            Frame[i] = _scriptPosition < _script.Length ? _script[_scriptPosition] : 0;
            _scriptPosition = (_scriptPosition + 1) % cycle;
        }
        return true;
    }
}
