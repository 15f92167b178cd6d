namespace RVWebAcvititySDK;

/// <summary>
/// The audio player for addresses and the voice recorder. Every operation goes to the platform's audio module; without
/// one it does nothing and <see cref="GetAudioPlayerInfo"/> gives null.
/// </summary>
public static class AudioApi
{
    private static RVAudioInterface? Module => RVActivityWrapper.Audio;

    public static void PlayAudio(AudioInfo? audioInfo) => Module?.PlayAudio(audioInfo);

    public static void PauseAudio() => Module?.PauseAudio();

    public static void ResumeAudio() => Module?.ResumeAudio();

    public static void StopAudio() => Module?.StopAudio();

    public static void SetRate(float rate) => Module?.SetRate(rate);

    public static void Seek(int position) => Module?.Seek(position);

    public static void GetAudioUrlDuration(string? url, AudioGetAudioDurationCallback? callback) =>
        Module?.GetAudioUrlDuration(url, callback);

    public static AudioPlayerInfo? GetAudioPlayerInfo() => Module?.GetAudioPlayerInfo();

    public static void SetAudioPlayerListener(AudioPlayerCallback? callback) =>
        Module?.SetAudioPlayerListener(callback);

    public static void StartRecordVoice(int duration, RVStartRecordVoiceCallback? callback) =>
        Module?.StartRecordVoice(duration, callback);

    public static void StopRecordVoice() => Module?.StopRecordVoice();

    public static void CancelRecordVoice() => Module?.CancelRecordVoice();

    public static void PlayRecordVoice(string? filePath, RVPlayRecordVoiceCallback? callback) =>
        Module?.PlayRecordVoice(filePath, callback);

    public static void StopPlayRecordVoice() => Module?.StopPlayRecordVoice();

    public static void UploadRecordVoiceFile(
        BucketUploadBean? bucketUploadBean,
        RVUploadRecordVoiceFileCallback? callback
    ) => Module?.UploadRecordVoiceFile(bucketUploadBean, callback);
}
