/*
 * Checks the layer between the game's voice and audio calls and their Java side, in both
 * directions. Outgoing calls are made by Act and compared with what was recorded under the Java
 * method's name, through LastCall and CallCount. Incoming answers are played by calling the
 * proxies directly, as Java would, and collecting what reaches the handlers. The last test leaves
 * Java out and expects defaults instead of calls.
 */
using Newtonsoft.Json.Linq;
using RVWebAcvititySDK;
using Tolvara.StandIns;
using Tolvara.Tests.Sdk;

namespace Tolvara.Tests.Voice;

/// <summary>The voice and audio bridges: what crosses into Java, and what their proxies make of the answers.</summary>
public sealed class VoiceBridgeTests : SdkGame
{
    /// <summary>
    /// A row holds the label for Act, the Java method, the arguments as they must arrive and the
    /// type of the proxy that follows them, or null if there is none. The values are typed on
    /// purpose: the engine must cross as the int 7, and the record given to PlayAudio is spread
    /// into address, float rate and int position.
    /// </summary>
    public static TheoryData<string, string, object[], Type?> Calls =>
        new()
        {
            { "setup", "SetUp", ["ayla", "u1", "7", 7], typeof(IAudioRoomInitCallback) },
            { "record", "StartRecord", [true], typeof(IAudioRecordCallback) },
            { "room", "EnterVoiceRoom", ["42", 3], typeof(IAudioRoomCallback) },
            { "mic", "SetMicEnable", [false], typeof(IAudioMicCallback) },
            { "black list", "AddAudioBlackList", ["bot"], typeof(IAudioBlackListCallback) },
            { "volume", "SetPTTSpeakerVolume", [30], null },
            { "levels", "GetAllUserMicStreamVolumeHandler", [], typeof(IAudioUserMicVolumeListener) },
            { "by uuid", "DownloadVoiceFileByUuid", ["voice/a.wav"], typeof(IAudioDownloadCallback) },
            { "play", "PlayAudio", ["clip.ogg", 1.5f, 3000], null },
            { "rate", "SetRate", [2f], null },
            { "recorder", "StartRecordVoice", [800], typeof(IAudioSystemCallback) },
            { "play record", "PlayRecordVoice", ["r.wav"], typeof(IAudioPlayCallback) },
        };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Java_receives_the_method_by_name_with_arguments_of_its_types(
        string operation,
        string method,
        object[] arguments,
        Type? proxy
    )
    {
        Act(operation);
        // Looked up by name, because some operations make a further call to end what they began.
        var call = LastCall(method);
        Assert.Equal(arguments, call.Take(arguments.Length));
        // Types are compared apart from values: SetRate is called with the literal 2 but must
        // arrive as the float 2f.
        Assert.Equal(
            arguments.Select(argument => argument.GetType()),
            call.Take(arguments.Length).Select(a => a!.GetType())
        );
        // Exact, so that an extra argument is noticed: "room" has two and its proxy, which makes
        // 3, while "volume" has just the one.
        Assert.Equal(arguments.Length + (proxy is null ? 0 : 1), call.Count);
        // Act hands over null for the callbacks, so this also shows that Java gets a proxy even
        // when the game passes no holder.
        if (proxy is not null)
            Assert.IsAssignableFrom(proxy, call[^1]);
    }

    [Fact]
    public void A_device_check_calls_nothing_and_the_getters_ask_java()
    {
        // The count is compared before the getters are used, since those do go to Java.
        int before = CallCount;
        var holder = new RVGameVoiceDeviceCheckCallback { OnSucceed = (_, _) => Assert.Fail("answered") };
        GameVoice.AudioDeviceCheck(holder);
        GameVoice.PauseWhenEnterBackGround(true);
        Assert.Equal(before, CallCount);
        Assert.Equal(
            (100, true, false),
            (GameVoice.GetPTTSpeakerVolume(), GameVoice.GetLoudspeakerEnable(), GameVoice.IsRoomEntered())
        );
    }

    [Fact]
    public void Proxies_pass_answers_on_unchanged_and_call_only_the_handlers_that_are_set()
    {
        // Seven answers are played below and five should be heard. The member count and the
        // loudest speaker have no handler set, so they must pass without a trace and without an
        // exception.
        List<string> heard = [];
        var record = new RVGameVoiceAndroid.IAudioRecordCallback(
            new() { OnSucceed = (path, duration) => heard.Add($"recorded {path} {duration}") }
        );
        // The leading 5 is not part of what the handler receives.
        record.onComplete(5, "a.wav", 1200);
        var room = new RVGameVoiceAndroid.IAudioRoomCallback(null);
        room.onMemberCountChange(3, 1, 0);
        // This handler is static, so it is heard although the room's proxy was made with a null
        // holder.
        RVEnterGameVoiceRoomCallback.OnVoiceStreamsChange = count => heard.Add($"streams {count}");
        room.onAudioStreamsChange(2);
        var levels = new RVGameVoiceAndroid.IAudioUserMicVolumeListener(
            new() { OnHandler = (id, volume) => heard.Add($"level {id} {volume}") },
            null
        );
        levels.maxVolume("bot", 90);
        levels.onMemberVolume("bot", 40);
        var progress = new RVAudioAndroid.IAudioPlayerListener(
            new() { OnPlayProgress = (at, of, playing) => heard.Add($"at {at} {of} {playing}") }
        );
        progress.onPlayProgress(250, 1000, false);
        var upload = new RVAudioAndroid.IAudioRecognizedCallback(
            new()
            {
                OnComplete = (url, content, code, msg) =>
                    heard.Add($"upload {url ?? "-"} {content ?? "-"} {code} {msg ?? "-"}"),
            }
        );
        // An absent answer still completes the upload: the texts arrive as null, shown as "-", and
        // the code as 0.
        upload.onComplete(null);

        // The handlers are awaited by stepping the game. The comparison then also holds their
        // order to that of the answers.
        Game.StepUntil(() => heard.Count == 5);
        Assert.Equal(
            ["recorded a.wav 1200", "streams 2", "level bot 40", "at 250 1000 False", "upload - - 0 -"],
            heard
        );
    }

    [Fact]
    public void An_upload_record_is_written_without_absent_members_and_its_bytes_as_base64()
    {
        Upload(new BucketUploadBean { businessType = "voice", filePath = "r.wav" });
        var bare = JObject.Parse((string)LastCall("UploadRecordVoiceFile")[0]!);
        // Members that were not set must be missing altogether, not written as null.
        Assert.Equal(["businessType", "filePath"], bare.Properties().Select(property => property.Name));

        Upload(new BucketUploadBean { uuid = "u", fileData = [1, 2, 250] });
        var full = JObject.Parse((string)LastCall("UploadRecordVoiceFile")[0]!);
        // The bytes 1, 2 and 250 are 24 bits, which base64 writes as the four characters AQL6
        // without padding.
        Assert.Equal(("u", "AQL6"), (full.Value<string>("uuid"), full.Value<string>("fileData")));
    }

    [Fact]
    public void Without_a_module_nothing_is_called_and_the_getters_give_their_defaults()
    {
        // The Android game of the base class ends first, so that the new one can start on a
        // platform without the module.
        Game.Dispose();
        using var linux = TestGame.Start(
            new() { Configure = settings => settings with { Platform = RuntimePlatform.Linux } }
        );
        int before = CallCount;
        GameVoice.SetUp(
            "a",
            "b",
            "c",
            RVGameVoicePlatform.ENGINE_G,
            new() { OnSucceed = () => Assert.Fail("answered") }
        );
        AudioApi.PlayAudio(new("a.ogg", 1, 0));
        // These differ from Java's answers in the test above: the volumes are -1 instead of a real
        // level and the loudspeaker is off.
        Assert.Equal(
            (-1, -1, false, false, false),
            (
                GameVoice.GetPTTSpeakerVolume(),
                GameVoice.GetRecordingMicVolume(),
                GameVoice.IsRoomEntered(),
                GameVoice.GetMicEnable(),
                GameVoice.GetLoudspeakerEnable()
            )
        );
        Assert.Null(AudioApi.GetAudioPlayerInfo());
        // A few frames give a delayed call or answer the chance to show up before the count is
        // compared.
        linux.Step(3);
        Assert.Equal(before, CallCount);
    }

    /// <summary>Waits for the answer, so that nothing is still being stored when the game ends.</summary>
    private void Upload(BucketUploadBean record) =>
        Answer<int>(done =>
            AudioApi.UploadRecordVoiceFile(record, new() { OnComplete = (_, _, code, _) => done(code) })
        );

    /// <summary>
    /// Makes the call that belongs to a label from Calls. A label without a case here does nothing,
    /// so a new row needs a new case.
    /// </summary>
    private static void Act(string operation)
    {
        switch (operation)
        {
            case "setup":
                GameVoice.SetUp("ayla", "u1", "7", RVGameVoicePlatform.ENGINE_G, null);
                break;
            case "record":
                GameVoice.StartRecord(true, null);
                // Ends the recording that was just started, so that it does not run on into the
                // end of the game; the voice recorder below is cancelled for the same reason.
                GameVoice.StopRecord(true);
                break;
            case "room":
                GameVoice.EnterVoiceRoom("42", 3, null);
                break;
            case "mic":
                GameVoice.SetMicEnable(false, null);
                break;
            case "black list":
                GameVoice.AddAudioBlackList("bot", null);
                break;
            case "volume":
                GameVoice.SetPTTSpeakerVolume(30);
                break;
            case "levels":
                GameVoice.GetAllUserMicStreamVolumeHandler(null, null);
                break;
            // Goes to the Android class itself, which requires that the game runs with that
            // module; the cast fails otherwise.
            case "by uuid":
                ((RVGameVoiceAndroid)RVActivityWrapper.GameVoice!).DownloadVoiceFileByUuid("voice/a.wav", null);
                break;
            case "play":
                AudioApi.PlayAudio(new("clip.ogg", 1.5f, 3000));
                break;
            case "rate":
                AudioApi.SetRate(2);
                break;
            case "recorder":
                AudioApi.StartRecordVoice(800, null);
                AudioApi.CancelRecordVoice();
                break;
            case "play record":
                AudioApi.PlayRecordVoice("r.wav", null);
                break;
        }
    }
}
