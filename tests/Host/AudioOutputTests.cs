using System.Runtime.InteropServices;

namespace Tolvara.Tests.Host;

public sealed class AudioOutputTests
{
    [Fact]
    public void Without_a_device_the_frames_pull_the_mix_even_while_game_time_is_paused()
    {
        using var game = TestGame.Start();
        int samples = 0;
        AudioOutput.Start(block => samples += block.Length);
        Clock.Scale = 0;
        game.Step(7, seconds: 1.0 / 7);
        Assert.Equal(AudioOutput.SampleRate * AudioOutput.Channels, samples);
    }

    [Fact]
    public void The_game_plays_its_mix_on_the_audio_device()
    {
        using var content = new TempFolder();
        content.Write("scenes/start.scene.json", """{ "objects": [{ "name": "Hum", "HumProbe": {} }] }""");
        string mix = content["mix.raw"];
        using var game = new GameProcess(
            ["--content", content.Path, "--size", "64x64"],
            new() { ["SDL_AUDIO_DRIVER"] = "disk", ["SDL_AUDIO_DISK_OUTPUT_FILE"] = mix }
        );
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains(MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(mix)).ToArray(), sample => sample != 0);
    }

    /// <summary>Plays a constant level, and quits once another thread has pulled a quarter of a second of it.</summary>
    private sealed class HumProbe : Component
    {
        private int _pulled;

        protected override void OnStart() =>
            AudioOutput.Start(block =>
            {
                block.Fill(0.25f);
                if (!MainThread.IsCurrent)
                    Interlocked.Add(ref _pulled, block.Length);
            });

        protected override void OnUpdate()
        {
            if (_pulled > AudioOutput.SampleRate / 2)
                Application.Quit();
        }
    }
}
