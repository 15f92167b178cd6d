using System.Runtime.InteropServices;

namespace Vanta.Media;

/// <summary>
/// Sums all that sounds. The audio thread holds <see cref="Lock"/> for one chunk at a time and allocates nothing; the
/// main thread holds it only to change a few fields, never to read or decode.
/// </summary>
internal sealed class Mixer
{
    public const int ChunkFrames = 256;

    private const int DefaultVoices = 48;
    private const float Ceiling = 0.98f;
    private const float LimiterRecovery = 1 / (0.3f * AudioOutput.SampleRate);

    private readonly List<VoicePool> _pools = [];
    private readonly List<Voice> _voices = [];
    private readonly List<SoundStream> _streams = [];
    private readonly List<ClipPlayer> _clipPlayers = [];
    private float _limiterGain = 1;
    private int _lastId;

    public Mixer() => AddPool(new VoicePool(DefaultVoices, id: 0));

    public Lock Lock { get; } = new();

    public BusBoard Buses { get; } = new();

    public ReadOnlySpan<Voice> Voices => CollectionsMarshal.AsSpan(_voices);

    /// <summary>How many frames have been mixed.</summary>
    public long Frame { get; private set; }

    /// <summary>Everything holds its place, and the mix is silent.</summary>
    public bool IsPaused { get; set; }

    public void AddPool(VoicePool pool)
    {
        lock (Lock)
        {
            _pools.Add(pool);
            _voices.AddRange(pool.Voices);
        }
    }

    public SoundStream AddStream()
    {
        var stream = new SoundStream(this);
        lock (Lock)
            _streams.Add(stream);
        return stream;
    }

    /// <summary>The caller holds the lock.</summary>
    public void AddClipPlayer(ClipPlayer player) => _clipPlayers.Add(player);

    public Playback Start(SoundPlayer player, Cue cue)
    {
        cue.Prepare();
        lock (Lock)
        {
            _lastId = _lastId % int.MaxValue + 1;
            PoolOf(player).Take().Start(_lastId, player, cue, Buses.Category(cue.Category));
            return new Playback(_lastId);
        }
    }

    /// <summary>The voice of a playback that is still sounding. The caller holds the lock.</summary>
    public Voice? Find(int id)
    {
        foreach (Voice voice in Voices)
        {
            if (id > 0 && voice.Id == id)
                return voice;
        }
        return null;
    }

    public void Render(Span<float> samples)
    {
        Span<Vector2> frames = MemoryMarshal.Cast<float, Vector2>(samples);
        for (int start = 0; start < frames.Length && !IsPaused; start += ChunkFrames)
            RenderChunk(frames.Slice(start, Math.Min(ChunkFrames, frames.Length - start)));
    }

    private VoicePool PoolOf(SoundPlayer player)
    {
        foreach (VoicePool pool in _pools)
        {
            if (pool.Id == player.VoicePoolId)
                return pool;
        }
        return _pools[0];
    }

    // The output serves everything as scratch space until the buses are drained into it.
    private void RenderChunk(Span<Vector2> output)
    {
        lock (Lock)
        {
            foreach (Voice voice in Voices)
                voice.Mix(output, Frame);
            MixStreams(output);
            Buses.Drain(output);
            Frame += output.Length;
        }
        Limit(output);
    }

    private void MixStreams(Span<Vector2> scratch)
    {
        for (int i = _streams.Count - 1; i >= 0; i--)
        {
            bool isClosed = _streams[i].IsClosed;
            _streams[i].Mix(scratch, _streams[i].Bus ?? Buses.Master);
            if (isClosed)
                _streams.RemoveAt(i);
        }
        for (int i = _clipPlayers.Count - 1; i >= 0; i--)
        {
            if (!_clipPlayers[i].Mix(scratch))
                _clipPlayers.RemoveAt(i);
        }
    }

    /// <summary>Turns a sum that is too loud down, which is far less harsh than the device's clipping.</summary>
    private void Limit(Span<Vector2> frames)
    {
        foreach (ref Vector2 frame in frames)
        {
            float peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            _limiterGain = Math.Min(_limiterGain + LimiterRecovery, peak > Ceiling ? Ceiling / peak : 1);
            frame *= _limiterGain;
        }
    }
}
