/*
 * Records a voice into a WAV file, plays such files back, and uploads them with the words
 * recognised in them. StartRecordVoice fills _recorder and _recording, and Take empties the pair
 * under the _lock shared with the player's half of the class, so a stop, a cancel and the time
 * limit cannot each claim the same recording. Saving, playing and uploading go through
 * VoiceStore.Run, whose second argument turns a failure's code and message into the callback's
 * answer. An upload needs no recording made here: its JSON brings the bytes or a path.
 */
using Newtonsoft.Json;

namespace Tolvara.StandIns;

// The recorder: at most so many milliseconds through the capture, played back on the voice bus, stored and recognised.
internal sealed partial class AudioAgent
{
    /// <summary>
    /// Separate from the player behind PlayAudio, so StopAudio does not end a playback started
    /// here.
    /// </summary>
    private readonly MessagePlayer _playback = new();
    /// <summary>
    /// Set and cleared together with _recording; null means that a new recording may start.
    /// </summary>
    private VoiceRecorder? _recorder;
    private IAudioSystemCallback? _recording;

    public void StartRecordVoice(int duration, IAudioSystemCallback callback)
    {
        lock (_lock)
        {
            if (_recorder is not null)
            {
                Sdk.Answer(() => callback.onFail(VoiceCodes.Busy, "A recording is under way."));
                return;
            }
            _recording = callback;
            // A negative duration counts as 0. The limit's stop goes through Task.Run because the
            // lock can be re-entered by its own thread: a limit reached inside the constructor
            // would find _recorder still null and end nothing. From another thread it waits until
            // the field is set.
            _recorder = new VoiceRecorder(Math.Max(duration, 0), _ => { }, () => _ = Task.Run(StopRecordVoice));
        }
    }

    public void StopRecordVoice()
    {
        // Null when nothing is recording or another caller took it first, for instance when the
        // limit and a manual stop coincide; the later one then does nothing.
        if (Take() is not var (recorder, callback))
            return;
        var path = Path.Combine(Journal.StoragePath("voice"), $"record-{Guid.NewGuid():N}.wav");
        _ = VoiceStore.Run(
            () =>
            {
                var duration = recorder.SaveTo(path);
                // The duration is what SaveTo measured, not the limit asked for at the start.
                Sdk.Answer(() => callback.onComplete(path, duration));
                return Task.CompletedTask;
            },
            (code, message) => Sdk.Answer(() => callback.onFail(code, message))
        );
    }

    public void CancelRecordVoice()
    {
        if (Take() is not var (recorder, callback))
            return;
        // The recorder is disposed without SaveTo, so the caller gets no path, only onFail with
        // Cancelled.
        recorder.Dispose();
        Sdk.Answer(() => callback.onFail(VoiceCodes.Cancelled, "The recording was cancelled."));
    }

    public void PlayRecordVoice(string? filePath, IAudioPlayCallback callback) =>
        _ = VoiceStore.Run(
            async () =>
            {
                var file = await AudioSources.Fetch(filePath);
                // The callback gets the address as the caller gave it, not the local file that
                // Fetch resolved it to.
                await _playback.Play(file, () => Sdk.Answer(() => callback.onComplete(filePath)));
            },
            (code, message) => Sdk.Answer(() => callback.onFail(code, message))
        );

    public void StopPlayRecordVoice() => _playback.Stop();

    /// <summary>Stores the record's Base64 content or its file, then recognises it; one answer in every case.</summary>
    public void UploadRecordVoiceFile(string? json, IAudioRecognizedCallback callback) =>
        _ = VoiceStore.Run(
            async () =>
            {
                var record = Record(json);
                // Inline content wins over the path: with both given, filePath is never fetched
                // and only lends its name below.
                var content = record.fileData is { Length: > 0 } data
                    ? Convert.FromBase64String(data)
                    : await GameFiles.ReadAllBytesAsync(await AudioSources.Fetch(record.filePath));
                // The first name that is not empty wins: without customFileName, a filePath of
                // "a/b.wav" gives "b.wav"; with neither, a new GUID keeps two uploads from sharing
                // a name.
                var name =
                    record.customFileName is { Length: > 0 } custom ? custom
                    : Path.GetFileName(record.filePath) is { Length: > 0 } file ? file
                    : $"record-{Guid.NewGuid():N}.wav";
                var key =
                    BucketStore.KeyOf(
                        record.businessType is { Length: > 0 } type ? type : VoiceStore.BusinessType,
                        record.pathPrefix,
                        name
                    ) ?? throw new VoiceException(VoiceCodes.NoFile, $"{name} cannot be stored.");
                var url = await ActivityStandIn.Current.Bucket.Put(key, content, null);
                // Recognition needs a local file, which inline content does not have, so it reads
                // the cached copy.
                var stored = ActivityStandIn.Current.Bucket.Cache(key, content);
                var words = await Words(stored);
                Sdk.Answer(() =>
                    callback.onComplete(
                        new RecordUploadResult
                        {
                            url = url.AbsoluteUri,
                            content = words,
                            code = VoiceCodes.Ok,
                            msg = "",
                        }
                    )
                );
            },
            (code, message) =>
                Sdk.Answer(() =>
                    callback.onComplete(
                        new RecordUploadResult
                        {
                            url = "",
                            content = "",
                            code = code,
                            msg = message,
                        }
                    )
                )
        );

    /// <summary>
    /// Hands the recorder and its callback to exactly one caller. Whoever gets them must end the
    /// recorder and answer.
    /// </summary>
    private (VoiceRecorder, IAudioSystemCallback)? Take()
    {
        lock (_lock)
        {
            if (_recorder is not { } recorder || _recording is not { } callback)
                return null;
            (_recorder, _recording) = (null, null);
            return (recorder, callback);
        }
    }

    /// <exception cref="VoiceException">The text is no record.</exception>
    private static UploadRecord Record(string? json)
    {
        try
        {
            // Null or empty text, and the JSON literal null, deserialise to null and are refused
            // here, so callers never see a null record.
            return JsonConvert.DeserializeObject<UploadRecord>(json ?? "")
                ?? throw new VoiceException(VoiceCodes.NoFile, "There is no record.");
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            throw new VoiceException(VoiceCodes.NoFile, $"The record cannot be read: {exception.Message}");
        }
    }

    /// <summary>The words heard in it; none is an empty text, not a failure of the upload.</summary>
    private async Task<string> Words(string file)
    {
        try
        {
            // Only a VoiceException becomes empty text; any other exception leaves through the
            // upload's own failure path.
            return await Recogniser.Recognise(file, Sdk.Settings.Phrases);
        }
        catch (VoiceException)
        {
            return "";
        }
    }

    /// <summary>
    /// Filled by Json.NET from the caller's text, so the field names are the JSON keys, and any of
    /// them may be missing.
    /// </summary>
    private sealed class UploadRecord
    {
        public string? businessType;
        public string? customFileName;
        public string? filePath;
        public string? pathPrefix;
        public string? fileData;
    }
}
