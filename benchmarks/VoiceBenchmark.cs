/*
 * Run takes two independent measurements and writes each beside its ratio. Mixing stays in memory:
 * one encoded packet and one room, built once as static state, serve every timed call, which
 * drives the room's ticks itself without waiting for the clock. Latency runs in real time through
 * a relay and two connections made for that measurement: Onset paces the speaker's blocks by a
 * stopwatch and notes when the listener first receives loud samples.
 */
using System.Diagnostics;
using Tolvara.StandIns;
using Vanta.Media;

namespace Tolvara.Benchmarks;

/// <summary>
/// The relay mixing a second of a room of eight speaking members, against that second; and a tone's way from one
/// member's capture to another's output, against the buffers of the two devices.
/// </summary>
internal sealed class VoiceBenchmark : Benchmark
{
    private const int Members = 8;
    /// <summary>
    /// Has to agree with CaptureBlockMs (1000 / 50 = 20): Onset counts its blocks by this and paces
    /// them by the other.
    /// </summary>
    private const int TicksPerSecond = 50;
    private const double CaptureBlockMs = 20;
    private const double OutputBlockMs = 1024 * 1000.0 / AudioOutput.SampleRate;

    public override string Name => "voice";

    public override void Run(Figures figures)
    {
        var mixing = Timing.Measure(MixOneSecond, rounds: 20);
        figures["mix_second_ms"] = mixing.Milliseconds;
        // A share of real time: 25 ms of work for the second gives 0.025.
        figures["ratio"] = mixing.Milliseconds / 1000;

        var latency = ToneLatency();
        figures["tone_latency_ms"] = latency;
        figures["device_buffers_ms"] = CaptureBlockMs + OutputBlockMs;
        // Onset has already added both buffers to the time it measured, so this is 1 plus that
        // time over the buffers.
        figures["latency_ratio"] = latency / (CaptureBlockMs + OutputBlockMs);
    }

    private static readonly byte[] s_packet = TonePacket();
    private static readonly RelayRoom s_room = Room();

    private static RelayRoom Room()
    {
        var room = new RelayRoom("bench");
        for (int i = 0; i < Members; i++)
            room.TryJoin(new RelayMember($"member-{i}", role: 1) { MicOn = true });
        return room;
    }

    private static void MixOneSecond()
    {
        var members = s_room.Members;
        for (int tick = 0; tick < TicksPerSecond; tick++)
        {
            foreach (var member in members)
            {
                member.Receive(s_packet);
                // Drained and thrown away, so that what the ticks queue does not pile up over the
                // calls; what the last tick leaves, the next call drains.
                while (member.Outgoing.Reader.TryRead(out _)) { }
            }
            s_room.Tick();
        }
    }

    private static byte[] TonePacket()
    {
        var tone = new float[VoiceCodec.FrameSamples];
        for (int i = 0; i < tone.Length; i++)
            tone[i] = 0.3f * MathF.Sin(MathF.Tau * 440 * i / VoiceCodec.SampleRate);
        return new RelayMember("encoder", 1).Encode(tone);
    }

    private static VoiceConnection Connect(VoiceRelay relay, RelayToken tokens, string user) =>
        VoiceConnection
            .Open(relay.Address, "bench", user, 1, tokens.For("bench", user, 1), null)
            .GetAwaiter()
            .GetResult();

    /// <summary>Milliseconds from the tone's first block in one member's capture to its arrival in the other's output stream, plus the output's block.</summary>
    private static double ToneLatency()
    {
        const string Secret = "bench";
        using var relay = new VoiceRelay(0, [], silenceTimeout: 5, Secret);
        var tokens = new RelayToken(Secret);
        var speaker = Connect(relay, tokens, "speaker");
        var listener = Connect(relay, tokens, "listener");
        try
        {
            return Onset(speaker, listener);
        }
        finally
        {
            // Both connections close before the relay, which is disposed only as the method
            // returns.
            speaker.DisposeAsync().AsTask().Wait();
            listener.DisposeAsync().AsTask().Wait();
        }
    }

    private static double Onset(VoiceConnection speaker, VoiceConnection listener)
    {
        speaker.SetMic(true);
        var clock = Stopwatch.StartNew();
        var onset = new TaskCompletionSource<double>();
        listener.Received += samples =>
        {
            // Later loud samples come here too; TrySetResult keeps the first time, where SetResult
            // would throw.
            if (VoiceCodec.Level(samples) > 40)
                onset.TrySetResult(clock.Elapsed.TotalMilliseconds);
        };
        var block = new float[VoiceCodec.FrameSamples];
        double toneAt = 0;
        // Blocks 0 to 49 are silent and 50 to 99 carry the tone, unless the onset ends the loop
        // sooner.
        for (int i = 0; i < 2 * TicksPerSecond && !onset.Task.IsCompleted; i++)
        {
            bool tone = i >= TicksPerSecond;
            for (int s = 0; s < block.Length; s++)
                block[s] = tone
                    ? 0.3f * MathF.Sin(MathF.Tau * 440 * (i * block.Length + s) / VoiceCodec.SampleRate)
                    : 0;
            if (i == TicksPerSecond)
                toneAt = clock.Elapsed.TotalMilliseconds;
            speaker.Capture(block);
            // Counted from the clock's start, so that delays do not add up: after block 50 the
            // wait is until 1020 ms, and a loop running late does not sleep.
            var due = TimeSpan.FromMilliseconds((i + 1) * CaptureBlockMs) - clock.Elapsed;
            if (due > TimeSpan.Zero)
                Thread.Sleep(due);
        }
        // The capture's block is full only at its end, and the output plays a block behind.
        return onset.Task.WaitAsync(TimeSpan.FromSeconds(5)).GetAwaiter().GetResult()
            - toneAt
            + CaptureBlockMs
            + OutputBlockMs;
    }
}
