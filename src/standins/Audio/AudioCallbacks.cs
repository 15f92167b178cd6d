/*
 * Callbacks under the Java names that the game knows, with durations and positions in
 * milliseconds.
 */
namespace Tolvara.StandIns;

// The interfaces through which the audio agent answers. Its play callback shares the voice agent's interface.

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IGetAudioDurationCallback")]
internal interface IGetAudioDurationCallback
{
    /// <summary>
    /// A duration of 0 also stands for a sound that could not be loaded.
    /// </summary>
    void onResult(string? url, int duration);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioPlayerListener")]
internal interface IAudioPlayerListener
{
    void beginPlaying(string? url);
    void endPlaying(string? url);
    /// <summary>
    /// Sent while a clip plays and once at its end, then with currentTime equal to duration and
    /// isPlaying false.
    /// </summary>
    void onPlayProgress(int currentTime, int duration, bool isPlaying);
    void playError(int code, string? msg);
    void playLoading();
    void playLoadingEnd();
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioSystemCallback")]
internal interface IAudioSystemCallback
{
    void onComplete(string? filePath, int duration);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioRecognizedCallback")]
internal interface IAudioRecognizedCallback
{
    /// <summary>
    /// Failures arrive here too, as a RecordUploadResult with their code and an empty url.
    /// </summary>
    void onComplete(object? result);
}
