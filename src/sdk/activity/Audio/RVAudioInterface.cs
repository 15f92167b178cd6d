namespace RVWebAcvititySDK;

/// <summary>The audio player and the voice recorder of one platform.</summary>
public abstract class RVAudioInterface
{
    public abstract void PlayAudio(AudioInfo? audioInfo);

    public abstract void PauseAudio();

    public abstract void ResumeAudio();

    public abstract void StopAudio();

    public abstract void SetRate(float rate);

    public abstract void SetVolume(int volume);

    public abstract void Seek(int position);

    public abstract void GetAudioUrlDuration(string? url, AudioGetAudioDurationCallback? callback);

    public abstract AudioPlayerInfo GetAudioPlayerInfo();

    public abstract void SetAudioPlayerListener(AudioPlayerCallback? callback);

    public abstract void StartRecordVoice(int duration, RVStartRecordVoiceCallback? callback);

    public abstract void StopRecordVoice();

    public abstract void CancelRecordVoice();

    public abstract void PlayRecordVoice(string? filePath, RVPlayRecordVoiceCallback? callback);

    public abstract void StopPlayRecordVoice();

    public abstract void UploadRecordVoiceFile(
        BucketUploadBean? bucketUploadBean,
        RVUploadRecordVoiceFileCallback? callback
    );
}
