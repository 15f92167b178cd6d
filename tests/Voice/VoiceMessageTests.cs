/*
 * Follows voice messages from the microphone to recognised text, through the callbacks of
 * GameVoice and through Sdk, whose answers are read from the game's log. Recording gives a local
 * path, uploading that path gives a url and a suffix, and these lead to the download and the
 * recognition. A test that records names the microphone's sound file before it sets up voice.
 * Record and Logged wait for an answer and hand its values to the next step.
 */
using RVWebAcvititySDK;
using Tolvara.StandIns;
using Tolvara.Tests.Media;

namespace Tolvara.Tests.Voice;

/// <summary>Voice messages recorded from the capture, played on the mixer, kept in the real store and recognised.</summary>
public sealed class VoiceMessageTests : VoiceGame
{
    private const string Words = "open the north gate";

    [Fact]
    public void Recorded_words_are_stored_fetched_back_by_suffix_and_recognised_and_a_cancelled_recording_leaves_nothing()
    {
        Microphone("north-gate.wav", loop: false);
        SetUpVoice();
        List<int> levels = [];
        string? progress = null;
        var (path, duration) = Record(
            seconds: 2.2,
            translate: true,
            new() { OnRecordVolume = levels.Add, OnProgress = (_, text) => progress = text }
        );
        // Each progress call replaces the text, so this compares the last one, which must hold the
        // whole sentence.
        Assert.Equal(Words, progress);
        Assert.InRange(duration, 2000, 2600);
        // A level every 100 ms makes about 22 in 2.2 seconds; asking for 15 leaves room for a slow
        // machine.
        Assert.True(levels.Count >= 15 && levels.Max() > 40, $"levels every 100 ms: {string.Join(",", levels)}");

        var (url, suffix, stored) = Answer<(string?, string?, int)>(done =>
            GameVoice.UploadVoiceFile(path, new() { OnSucceed = (a, b, c) => done((a, b, c)) })
        );
        Assert.StartsWith("voice/", suffix);
        Assert.EndsWith(suffix!, new Uri(url!).AbsolutePath);
        Assert.Equal(duration, stored);
        var (_, downloaded, _) = Answer<(string?, string?, int)>(done =>
            GameVoice.DownloadVoiceFileByUrlSuffix(suffix, new() { OnSucceed = (a, b, c) => done((a, b, c)) })
        );
        Assert.Equal(File.ReadAllBytes(path!), File.ReadAllBytes(downloaded!));
        Assert.Equal(
            (url, Words),
            Answer<(string?, string?)>(done =>
                GameVoice.RecognizeVoiceUrl(url, new() { OnSucceed = (a, b) => done((a, b)) })
            )
        );

        var before = Directory.GetFiles(Path.GetDirectoryName(path)!).Length;
        // Stopping with true cancels, and the answer comes through OnFail. A success would answer
        // 0, so the comparison fails instead of the wait running on.
        var cancelled = Answer<int>(done =>
        {
            GameVoice.StartRecord(false, new() { OnFail = (code, _) => done(code), OnSucceed = (_, _) => done(0) });
            GameVoice.StopRecord(true);
        });
        Assert.Equal(VoiceCodes.Cancelled, cancelled);
        Assert.Equal(before, Directory.GetFiles(Path.GetDirectoryName(path)!).Length);
    }

    [Fact]
    public void A_recorded_tone_plays_back_as_long_as_it_was_and_nothing_recognisable_fails_without_text()
    {
        Microphone("tone-440.wav", loop: false);
        SetUpVoice();
        var (path, _) = Record(seconds: 1.6, translate: false, new());

        var played = Recording.Of(() =>
            Answer<string?>(done => GameVoice.PlayLocalVoiceFile(path, new() { OnSucceed = done }))
        );
        // The first and last of these indexes mark where the tone starts and ends, whatever
        // silence surrounds it in the recording. If no frame is loud enough, loud[^1] throws and
        // the test fails.
        var loud = Array.FindAll(
            Enumerable.Range(0, played.Frames.Length).ToArray(),
            i => Math.Abs(played.Frames[i].X) > 0.2f
        );
        // At 48000 frames a second, 0.96 to 1.04 seconds is 46080 to 49920 frames from the first
        // loud one to the last.
        Assert.InRange((loud[^1] - loud[0]) / (double)AudioOutput.SampleRate, 0.96, 1.04);
        Assert.True(played.Between(loud[0] / 48000.0, loud[^1] / 48000.0).AmplitudeAt(440) > 0.3);

        var (url, _, _) = Answer<(string?, string?, int)>(done =>
            GameVoice.UploadVoiceFile(path, new() { OnSucceed = (a, b, c) => done((a, b, c)) })
        );
        var failure = Answer<(int, string?)>(done =>
            GameVoice.RecognizeVoiceUrl(
                url,
                new() { OnSucceed = (_, text) => done((0, text)), OnFail = (code, msg) => done((code, msg)) }
            )
        );
        Assert.Equal(VoiceCodes.NothingRecognised, failure.Item1);
    }

    /// <summary>
    /// These Sdk calls take no callbacks, so each step waits for its log line, and the path and the
    /// url are cut out of those lines.
    /// </summary>
    [Fact]
    public void The_sdk_service_logs_each_answer_of_a_message_that_it_records_stores_fetches_and_recognises()
    {
        Microphone("north-gate.wav", loop: false);
        Sdk.GameVoiceInit("ayla", "uid-1", "7", RVGameVoicePlatform.DEFAULT);
        Logged("语音初始化成功");
        Sdk.StartRecord(false);
        Listen(2.2);
        Sdk.StopRecord(false);
        var path = Logged("录音成功 => duration:").Split("filePath: ")[1];
        Sdk.PlayLocalVoiceFile(path);
        Logged($"播放成功 => filePath: {path}");
        Sdk.UploadVoiceFile("ignored", path);
        var url = Logged("上传成功 => duration: ").Split("url:")[1];
        Sdk.DownloadVoiceFileByUuid("voice/" + Path.GetFileName(path));
        Logged("下载成功 => urlSuffix: voice/");
        Sdk.DownloadVoiceFileByUrl(url);
        // The colon right after "url" keeps this from matching the earlier download's line, which
        // goes on with "urlSuffix".
        Logged($"下载成功 => url: {url}");
        Sdk.RecognizeVoiceUrl(url);
        Logged($"识别成功 => fileId: {url}, text: {Words}");
        // No server is expected on port 1 of this machine, so the request fails; any code will do,
        // as only the line's start is checked.
        Sdk.RecognizeVoiceUrl("http://127.0.0.1:1/none.wav");
        Logged("识别失败 => code: ");
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("StandIns/voice/none.wav")]
    public void Files_that_are_not_there_or_leave_the_folders_fail_with_a_code(string path)
    {
        SetUpVoice();
        Assert.Equal(
            VoiceCodes.NoFile,
            Answer<int>(done =>
                GameVoice.PlayLocalVoiceFile(path, new() { OnFail = (code, _) => done(code), OnSucceed = _ => done(0) })
            )
        );
        Assert.Equal(
            VoiceCodes.NoFile,
            Answer<int>(done =>
                GameVoice.UploadVoiceFile(
                    path,
                    new() { OnFail = (code, _) => done(code), OnSucceed = (_, _, _) => done(0) }
                )
            )
        );
    }

    /// <summary>The first line of the log that starts so, once it has come.</summary>
    private string Logged(string start)
    {
        // Each poll searches the log from its beginning, so callers need a start that no earlier
        // step has logged, or they get the old line.
        string? line = null;
        Game.WaitUntil(() =>
            (line = Game.Log.Messages.FirstOrDefault(m => m.StartsWith(start, StringComparison.Ordinal))) is not null
        );
        return line!;
    }

    /// <summary>
    /// Replaces the callback's OnSucceed with its own, so callers set only the other handlers. Only
    /// a success ends the wait; the duration is in milliseconds.
    /// </summary>
    private (string? Path, int Duration) Record(double seconds, bool translate, RVRecordGameVoiceCallback callback)
    {
        (string?, int)? recorded = null;
        callback.OnSucceed = (path, duration) => recorded = (path, duration);
        GameVoice.StartRecord(translate, callback);
        Listen(seconds);
        GameVoice.StopRecord(false);
        Game.WaitUntil(() => recorded is not null);
        return recorded!.Value;
    }
}
