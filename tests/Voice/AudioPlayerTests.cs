/*
 * Plays, pauses, seeks and records through AudioApi and compares what the listener hears with what
 * GetAudioPlayerInfo reports. Sound comes from a clip of the real content, and the microphone is
 * fed from sample files. Playing is not immediate, so the tests step the game until an event or a
 * `playState` appears before they read further values. Sounding records a whole playback to
 * measure how long it can be heard.
 */
using RVWebAcvititySDK;
using Tolvara.Tests.Media;

namespace Tolvara.Tests.Voice;

/// <summary>The audio player on the mixer: rates, pause, seek and its state, and the recorder's upload with its words.</summary>
public sealed class AudioPlayerTests : VoiceGame
{
    private static string Clip => ContentRoots.Find("audio/chime.ogg")!;

    [Fact]
    public void Rate_two_halves_the_playing_time_and_the_state_follows_play_pause_and_the_end()
    {
        List<string> events = [];
        AudioApi.SetAudioPlayerListener(
            new()
            {
                OnPlayLoading = () => events.Add("loading"),
                OnPlayLoadingEnd = () => events.Add("loaded"),
                OnPlayBegin = _ => events.Add("begin"),
                OnPlayEnd = _ => events.Add("end"),
                OnPlayProgress = (_, _, _) => events.Add("progress"),
            }
        );
        // Sounding returns at state 4, so the listener's last event may still be on its way; the
        // next line waits for it.
        var once = Sounding(rate: 1);
        Game.WaitUntil(() => events.LastOrDefault() == "end");
        // Loading must be over before the beginning is reported. Progress comes an unfixed number
        // of times in between, so only the first three events, the last and the presence of
        // progress are checked.
        Assert.Equal(["loading", "loaded", "begin"], events[..3]);
        Assert.Equal("end", events[^1]);
        Assert.Contains("progress", events);
        Assert.Equal(4, AudioApi.GetAudioPlayerInfo()!.playState);
        var twice = Sounding(rate: 2);
        // Double rate should halve the time, a ratio of 0.5; the range allows 0.03 either way for
        // the measurement.
        Assert.InRange(twice / once, 0.47, 0.53);

        AudioApi.PlayAudio(new(Clip, 1, 0));
        // Clip and duration are read only once the player reports state 2, after loading.
        Game.WaitUntil(() => AudioApi.GetAudioPlayerInfo()!.playState == 2);
        var info = AudioApi.GetAudioPlayerInfo()!;
        Assert.Equal((Clip, 1f), (info.audioUrl, info.rate));
        Assert.InRange(info.duration, 1000, 60000);
        AudioApi.PauseAudio();
        var paused = AudioApi.GetAudioPlayerInfo()!;
        Assert.Equal(3, paused.playState);
        Game.Run(0.3);
        // The game runs on for a while, so an unchanged position shows that the pause really
        // holds.
        Assert.Equal(paused.startPosition, AudioApi.GetAudioPlayerInfo()!.startPosition);
        // Set while paused, in the units of the duration: 200 before the end, so that the rest is
        // soon played.
        AudioApi.Seek(info.duration - 200);
        AudioApi.ResumeAudio();
        Game.WaitUntil(() => AudioApi.GetAudioPlayerInfo()!.playState == 4);
    }

    [Fact]
    public void A_missing_address_and_one_beyond_this_machine_are_play_errors()
    {
        // The first error is awaited before the second clip is played, so that each address is
        // known to have caused its own.
        List<int> errors = [];
        AudioApi.SetAudioPlayerListener(new() { OnPlayError = (code, _) => errors.Add(code) });
        AudioApi.PlayAudio(new("sounds/none.ogg", 1, 0));
        Game.WaitUntil(() => errors.Count == 1);
        AudioApi.PlayAudio(new("http://192.0.2.1/a.ogg", 1, 0));
        Game.WaitUntil(() => errors.Count == 2);
        Assert.Equal(0, AudioApi.GetAudioPlayerInfo()!.playState);
    }

    [Fact]
    public void A_recording_is_made_for_at_most_its_length_and_an_uploaded_record_answers_its_address_and_words()
    {
        // The tone is looped so that the input cannot run dry before the recording reaches its
        // limit of 500. Nobody stops it: the callback has to come by itself.
        Microphone("tone-440.wav", loop: true);
        var (path, duration) = Answer<(string?, int)>(done =>
            AudioApi.StartRecordVoice(500, new() { OnSucceed = (a, b) => done((a, b)) })
        );
        Assert.Equal(500, duration);
        Assert.True(File.Exists(path));

        var words = File.ReadAllBytes(Sample("north-gate.wav"));
        var (url, content, code, _) = Answer<(string?, string?, int, string?)>(done =>
            AudioApi.UploadRecordVoiceFile(
                new BucketUploadBean
                {
                    businessType = "voice",
                    customFileName = "gate.wav",
                    fileData = words,
                },
                new() { OnComplete = (a, b, c, d) => done((a, b, c, d)) }
            )
        );
        // The business type and the custom file name make up the end of the address, and the words
        // are those spoken in the sample.
        Assert.Equal((0, "open the north gate"), (code, content));
        Assert.EndsWith("/voice/gate.wav", new Uri(url!).AbsolutePath);
        // A file that does not exist is reported through the callback with a code other than 0.
        var failed = Answer<int>(done =>
            AudioApi.UploadRecordVoiceFile(
                new BucketUploadBean { filePath = "none.wav" },
                new() { OnComplete = (_, _, c, _) => done(c) }
            )
        );
        Assert.NotEqual(0, failed);
    }

    /// <summary>Seconds of the clip's sound at a rate.</summary>
    private double Sounding(float rate) =>
        Recording
            .Of(() =>
            {
                AudioApi.PlayAudio(new(Clip, rate, 0));
                // Waiting inside the recorded action keeps the whole sound in the recording. A
                // second measurement begins with state 4 left from the first, so this relies on
                // PlayAudio leaving that state before it returns.
                Game.WaitUntil(() => AudioApi.GetAudioPlayerInfo()!.playState == 4);
            })
            .SoundingSpan;
}
