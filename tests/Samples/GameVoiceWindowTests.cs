/*
 * Runs the whole path from microphone to loudspeaker in a separate game process with a real
 * window. The test writes a tone to the input file, has the console record and play it, and looks
 * for the tone in the output file. A Lua script passed to the game is the link back: it prints
 * where each control's centre lies and what the console logs. Click and the waits read those
 * printed lines, so a control must be printed before it can be clicked.
 */
using System.Runtime.InteropServices;
using Tolvara.Tests.Media;
using Vanta.Media;

namespace Tolvara.Tests.Samples;

/// <summary>
/// The game-voice console in a real window whose sound device is the sound library's file device: what the
/// microphone hears is read from a file, and what the game plays is written to one.
/// </summary>
public sealed class GameVoiceWindowTests
{
    private const string List = "GameVoice/ScrollView/Viewport/Content/";

    /// <summary>
    /// Names the controls whose places the script prints; Click on a control missing here would
    /// wait for a line that never comes. Each place is printed once, when the control is first
    /// found active, with Y turned to count from the top of the window.
    /// </summary>
    private static readonly string[] Controls =
    [
        "OpenGameVoiceDemo",
        List + "SetUp",
        "GameVoice/RoleInfoPanel/Sure",
        List + "StartRecord",
        "GameVoice/StartRecordPanel/Sure",
        List + "StopRecord",
        "GameVoice/StopRecordPanel/Sure",
        List + "Play",
        "GameVoice/PlayAudioPanel/PlayFilePath/InputField",
        "GameVoice/PlayAudioPanel/Sure",
    ];

    // Places each control as it comes into being, and prints each new line of the console's log.
    private static readonly string Probe = $$"""
        local CONTROLS = { "{{string.Join("\", \"", Controls)}}" }
        local placed, logged = {}, 0

        local function centre(object)
            local rect = object:Get(UiRect)
            local world = rect.Transform:TransformPoint(rect.Rect:PointAt(Vector2(0.5, 0.5)):WithZ())
            local camera = rect:GetInParent(Canvas).PointerCamera
            local at = camera and camera:WorldToScreen(world) or world
            return math.floor(at.X + 0.5), math.floor(Screen.Height - at.Y + 0.5)
        end

        Ticker.LateUpdate:Register(function()
            for _, name in ipairs(CONTROLS) do
                local object = SceneSearch.ByName(name)
                if not placed[name] and object and object.Active then
                    placed[name] = true
                    Canvases.Refresh()
                    print(("probe at %s %d %d"):format(name, centre(object)))
                end
            end
            local log = SceneSearch.ByName("GameVoice/Log/Text")
            if log then
                local index = 0
                for line in (log:Get(Label).Text .. "\n"):gmatch("([^\n]*)\n") do
                    index = index + 1
                    if index > logged then
                        logged = index
                        print("probe log " .. line)
                    end
                end
            end
        end, 1000)
        """;

    [Fact]
    public void A_tone_heard_by_the_microphone_device_is_recorded_and_played_into_the_output_device()
    {
        using var folder = new TempFolder();
        string heard = folder["heard.raw"],
            played = folder["played.raw"];
        string tone = Path.Join(
            Tolvara.App.GameHost.DefaultContentDirectory,
            ContentRoots.GeneratedFolder,
            "voice/tone-440.wav"
        );
        // The file device reads bare samples without a header, so the tone is converted to mono at
        // the device's rate and its floats are written as bytes.
        File.WriteAllBytes(heard, MemoryMarshal.AsBytes(AudioClip.Load(tone).Mono(InputRate).AsSpan()).ToArray());
        using var window = new GameWindow(
            new Dictionary<string, string?>
            {
                ["SDL_AUDIO_DRIVER"] = "disk",
                ["SDL_AUDIO_DISK_INPUT_FILE"] = heard,
                ["SDL_AUDIO_DISK_OUTPUT_FILE"] = played,
            },
            "--scene",
            "sample-activity",
            "--size",
            "1200x540",
            "--script",
            folder.Write("probe.lua", Probe),
            "--data-dir",
            folder.Path
        );
        Click(window, "OpenGameVoiceDemo");
        Click(window, List + "SetUp");
        Click(window, "GameVoice/RoleInfoPanel/Sure");
        window.Game.WaitForOutput("probe log 初始化成功");

        Click(window, List + "StartRecord");
        Click(window, "GameVoice/StartRecordPanel/Sure");
        // The game runs in its own process and in real time, so the recording lasts as long as
        // this thread sleeps.
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        Click(window, List + "StopRecord");
        Click(window, "GameVoice/StopRecordPanel/Sure");
        window.Game.WaitForOutput("probe log 录音成功 => duration:");
        string recorded = window.Game.Output.First(line => line.StartsWith("probe log 录音成功")).Split("filePath: ")[
            1
        ];

        Click(window, List + "Play");
        // Puts the focus in the path field, so that the typed path goes there.
        Click(window, "GameVoice/PlayAudioPanel/PlayFilePath/InputField");
        window.Type(recorded);
        Click(window, "GameVoice/PlayAudioPanel/Sure");
        window.Game.WaitForOutput("probe log 播放成功 => filePath: " + recorded);

        // The output is raw as well: two 32-bit floats, left and right, make 8 bytes per frame,
        // which is the size of a Vector2.
        var output = MemoryMarshal.Cast<byte, Vector2>(File.ReadAllBytes(played)).ToArray();
        // The tone was the last thing played, so the final three seconds are enough. The range
        // needs at least that many frames in the file and throws if there are fewer.
        var lastSeconds = new Recording(output[^(3 * AudioOutput.SampleRate)..]);
        Assert.True(
            lastSeconds.AmplitudeAt(440) > 0.02f,
            $"the recorded tone is played: {lastSeconds.AmplitudeAt(440)}"
        );
    }

    /// <summary>The rate at which the file device reads the microphone: raw 32-bit mono.</summary>
    private const int InputRate = 44100;

    private static void Click(GameWindow window, string control)
    {
        // The space after the name keeps a control from matching a longer name that begins the
        // same way.
        window.Game.WaitForOutput($"probe at {control} ");
        // The last two words are the coordinates: "probe at OpenGameVoiceDemo 600 270" gives a
        // click at 600, 270.
        var place = window.Game.Output.First(line => line.StartsWith($"probe at {control} ")).Split(' ');
        window.Click(int.Parse(place[^2]), int.Parse(place[^1]));
        // Nothing printed tells that the click has been handled, so the game gets a moment to
        // react before the next input.
        Thread.Sleep(300);
    }
}
