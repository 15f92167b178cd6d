/*
 * Records, plays, uploads, downloads and recognises voice messages, and gives each result to the
 * caller's callback through Sdk.Answer. A recording spans two calls: StartRecord puts the recorder
 * and its details in shared fields, and StopRecord takes them out and saves or drops the sound.
 * Work on files, the store or the recogniser runs inside VoiceStore.Run, whose second delegate
 * turns a code and a message into onFail. Paths that callers give for existing files go through
 * Local first.
 */
namespace Tolvara.StandIns;

// Voice messages: recorded into the data folder, played on the voice bus, kept in the object store, recognised.
internal sealed partial class VoiceAgent
{
    /// <summary>
    /// Set and cleared together with _recording, under _lock. Not null means that a recording is
    /// under way, which is what StartRecord tests.
    /// </summary>
    private VoiceRecorder? _recorder;
    private (IAudioRecordCallback Callback, bool Translate, string Path)? _recording;

    private MessagePlayer Messages { get; } = new();

    private string Folder => Journal.StoragePath("voice");

    public void StartRecord(bool isTranslate, IAudioRecordCallback callback)
    {
        lock (_lock)
        {
            if (_recorder is not null)
            {
                Sdk.Answer(() => callback.onFail(VoiceCodes.Busy, "A recording is under way."));
                return;
            }
            // Only the name is chosen here; StopRecord writes the file. The fresh GUID keeps one
            // message from overwriting another.
            var path = Path.Combine(Folder, $"voice-{Guid.NewGuid():N}.wav");
            _recording = (callback, isTranslate, path);
            _recorder = new VoiceRecorder(0, level => Sdk.Answer(() => callback.onMicVolume(level)), () => { });
        }
    }

    /// <summary>Ends the recording; a cancelled one leaves no file.</summary>
    public void StopRecord(bool isCancel)
    {
        VoiceRecorder? recorder;
        (IAudioRecordCallback Callback, bool Translate, string Path)? recording;
        // The right side is read before anything is assigned, so the locals get the old values
        // while the fields become null. Of two stops at once only one gets the recorder, and a new
        // recording may start while this one is still being saved.
        lock (_lock)
            (recorder, recording, _recorder, _recording) = (_recorder, _recording, null, null);
        // With no recording under way the call ends without any callback. Otherwise the pattern
        // also unpacks the three values used below.
        if (recorder is null || recording is not var (callback, translate, path))
            return;
        if (isCancel)
        {
            // SaveTo is not called on this path, so nothing is ever written at the chosen name.
            recorder.Dispose();
            Sdk.Answer(() => callback.onFail(VoiceCodes.Cancelled, "The recording was cancelled."));
            return;
        }
        _ = VoiceStore.Run(
            async () =>
            {
                var duration = recorder.SaveTo(path);
                // Awaited before completion is answered, so onProgress with the words is handed
                // over ahead of onComplete.
                if (translate)
                    await Translate(path, callback);
                Sdk.Answer(() => callback.onComplete(VoiceCodes.Ok, path, duration));
            },
            (code, message) => Sdk.Answer(() => callback.onFail(code, message))
        );
    }

    public int GetRecordingMicVolume()
    {
        lock (_lock)
            return _recorder?.Level ?? 0;
    }

    /// <summary>
    /// Local is called inside the delegate, so a missing file fails within the work and not in the
    /// caller's own call. The callback gets the path as it was given, not the resolved one.
    /// </summary>
    public void PlayLocalVoiceFile(string? filePath, IAudioPlayCallback callback) =>
        _ = VoiceStore.Run(
            () => Messages.Play(Local(filePath), () => Sdk.Answer(() => callback.onComplete(filePath))),
            (code, message) => Sdk.Answer(() => callback.onFail(code, message))
        );

    public void StopPlayingAudioFile() => Messages.Stop();

    public void GetAudioFileDuration(string? filePath, IAudioGetVoiceFileDurationCallback callback) =>
        _ = VoiceStore.Run(
            () =>
            {
                var duration = WavFile.Milliseconds(Local(filePath));
                Sdk.Answer(() => callback.onSuccess(filePath, duration));
                return Task.CompletedTask;
            },
            (code, message) => Sdk.Answer(() => callback.onFail(code, message))
        );

    /// <summary>Answers the full address as the first text and its suffix as the second.</summary>
    public void UploadVoiceFile(string? filePath, IAudioUploadCallback callback) =>
        _ = VoiceStore.Run(
            async () =>
            {
                var file = Local(filePath);
                // Measured before the upload, so a file whose length cannot be read is not sent.
                var duration = WavFile.Milliseconds(file);
                var (url, suffix) = await VoiceStore.Upload(file);
                Sdk.Answer(() => callback.onSuccess(url, suffix, duration));
            },
            (code, message) => Sdk.Answer(() => callback.onFail(code, message))
        );

    public void DownloadVoiceFileByUrl(string? url, IAudioDownloadCallback callback) =>
        Download(url, isSuffix: false, callback);

    public void DownloadVoiceFileByUrlSuffix(string? urlSuffix, IAudioDownloadCallback callback) =>
        Download(urlSuffix, isSuffix: true, callback);

    /// <summary>A voice file's id is the suffix of its address.</summary>
    public void DownloadVoiceFileByUuid(string? uuid, IAudioDownloadCallback callback) =>
        Download(uuid, isSuffix: true, callback);

    public void RecognizeVoiceUrl(string? url, IAudioRecognizeCallback callback) =>
        _ = VoiceStore.Run(
            async () =>
            {
                // Anything but a well-formed absolute address is taken as a suffix: null is, and
                // so is a full address with an unescaped space in it.
                var file = await VoiceStore.Download(url, isSuffix: !Uri.IsWellFormedUriString(url, UriKind.Absolute));
                var text = await Recogniser.Recognise(file, Sdk.Settings.Phrases);
                Sdk.Answer(() => callback.onSuccess(url, text));
            },
            (code, message) => Sdk.Answer(() => callback.onFail(code, message))
        );

    /// <summary>
    /// The callback gets back the very text that was asked for, beside the local file, so a caller
    /// can match answer to request.
    /// </summary>
    private void Download(string? urlOrSuffix, bool isSuffix, IAudioDownloadCallback callback) =>
        _ = VoiceStore.Run(
            async () =>
            {
                var file = await VoiceStore.Download(urlOrSuffix, isSuffix);
                var duration = WavFile.Milliseconds(file);
                Sdk.Answer(() => callback.onSuccess(urlOrSuffix, file, duration));
            },
            (code, message) => Sdk.Answer(() => callback.onFail(code, message))
        );

    /// <summary>The words, as a progress text; a recording in which none are heard is still a recording.</summary>
    private async Task Translate(string path, IAudioRecordCallback callback)
    {
        // Only a VoiceException is absorbed, and StopRecord then still reports completion. Any
        // other exception leaves through the await there and skips onComplete.
        try
        {
            var text = await Recogniser.Recognise(path, Sdk.Settings.Phrases);
            Sdk.Answer(() => callback.onProgress(path, text));
        }
        catch (VoiceException exception)
        {
            Log.Info($"A voice message was recorded without its words: {exception.Message}");
        }
    }

    /// <summary>A file of the content or the data folder that exists.</summary>
    private static string Local(string? path) =>
        !string.IsNullOrEmpty(path) && PictureTools.Confined(path) is { } file && GameFiles.Exists(file)
            ? file
            : throw new VoiceException(VoiceCodes.NoFile, $"There is no voice file at '{path}'.");
}
