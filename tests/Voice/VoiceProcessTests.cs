using System.Runtime.InteropServices;
using Tolvara.StandIns;

namespace Tolvara.Tests.Voice;

/// <summary>
/// Two game processes of one data folder in one room of a relay of the test's own, named in that folder, each with the
/// sound library's file devices: a tone recorded by one is in what the other plays.
/// </summary>
public sealed class VoiceProcessTests : IDisposable
{
    private const int InputRate = 44100;
    private const double Hertz = 440;

    private readonly TempFolder _folder = new();
    private const string RelaySecret = "relay-secret-of-the-test";
    private readonly VoiceRelay _relay = new(0, [], VoiceGame.SilenceTimeout, RelaySecret);
    private readonly ContentOverlay _content;
    private readonly ServiceHome _home;

    public VoiceProcessTests()
    {
        _home = FolderRelay.Publish(_relay, _folder["data"]);
        _content = new ContentOverlay(
            new Dictionary<string, string>
            {
                ["StandIns/Voice/voice.asset.json"] = $$"""
                { "$type": "VoiceSettings", "Relay": "{{_relay.Address.Authority}}", "Secret": "{{RelaySecret}}" }
                """,
            }
        );
    }

    public void Dispose()
    {
        _home.Dispose();
        _content.Dispose();
        _relay.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_tone_recorded_by_one_game_plays_in_the_other()
    {
        using var speaker = Game("speaker", microphone: true, Tone(seconds: 60));
        using var listener = Game("listener", microphone: false, Tone(seconds: 60, hertz: 0));
        var count = new Uri(_relay.Address, "rooms/hall/count");
        using var http = new HttpClient();
        listener.WaitUntil(
            () => http.GetStringAsync(count).GetAwaiter().GetResult() == "2",
            "both games are in the room"
        );
        speaker.WaitForOutput("speaking");

        // The file device writes in real time, so a loaded machine may take a while to fill the last second.
        listener.WaitUntil(() => Amplitude(LastSecond("listener")) > 0.05, "the listener plays the tone");
        Assert.True(Amplitude(LastSecond("speaker")) < 0.005, "nobody plays a member its own voice");
    }

    /// <summary>The last second that a game's output device wrote, or silence before it has written one.</summary>
    private float[] LastSecond(string role)
    {
        var path = _folder[$"{role}.raw"];
        var written = MemoryMarshal.Cast<byte, float>(File.Exists(path) ? File.ReadAllBytes(path) : []);
        return written.Length < 2 * AudioOutput.SampleRate ? [] : written[^(2 * AudioOutput.SampleRate)..].ToArray();
    }

    private GameProcess Game(string role, bool microphone, string input)
    {
        var script = $$"""
            local init = RVInitGameVoiceCallback()
            init.OnSucceed = function()
                local enter = RVEnterGameVoiceRoomCallback()
                enter.OnSucceed = function()
                    {{(microphone ? "GameVoice.SetMicEnable(true, RVGameVoiceMicCallback())" : "")}}
                    Log.Info("{{(microphone ? "speaking" : "listening")}}")
                end
                GameVoice.EnterVoiceRoom("hall", 1, enter)
            end
            GameVoice.SetUp("{{role}}", "uid-{{role}}", "1", RVGameVoicePlatform.ENGINE_G, init)
            """;
        return new GameProcess(
            [
                "--content",
                _content.Path,
                "--data-dir",
                _folder["data"],
                "--scene",
                "voice",
                "--size",
                "320x180",
                "--frames",
                "100000",
                "--script",
                _folder.Write($"{role}.lua", script),
            ],
            new()
            {
                ["SDL_AUDIO_DRIVER"] = "disk",
                ["SDL_AUDIO_DISK_INPUT_FILE"] = input,
                ["SDL_AUDIO_DISK_OUTPUT_FILE"] = _folder[$"{role}.raw"],
            }
        );
    }

    /// <summary>Raw 32-bit mono at the rate the file device reads; 0 Hz is silence.</summary>
    private string Tone(double seconds, double hertz = Hertz)
    {
        var samples = new float[(int)(seconds * InputRate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.4f * MathF.Sin((float)(Math.Tau * hertz * i / InputRate));
        var path = _folder[$"tone-{hertz}.raw"];
        File.WriteAllBytes(path, MemoryMarshal.AsBytes(samples.AsSpan()).ToArray());
        return path;
    }

    /// <summary>The amplitude of the tone on the left of interleaved stereo.</summary>
    private static double Amplitude(ReadOnlySpan<float> stereo)
    {
        var sum = System.Numerics.Complex.Zero;
        for (int i = 0; i < stereo.Length / 2; i++)
            sum += System.Numerics.Complex.FromPolarCoordinates(
                stereo[2 * i],
                Math.Tau * Hertz * i / AudioOutput.SampleRate
            );
        return 2 * sum.Magnitude / (stereo.Length / 2);
    }
}
