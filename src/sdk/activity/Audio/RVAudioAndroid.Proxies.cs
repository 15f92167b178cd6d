namespace RVWebAcvititySDK;

// The audio agent's answers, each queued for its holder on the main thread.
public sealed partial class RVAudioAndroid
{
    internal sealed class IGetAudioDurationCallback(AudioGetAudioDurationCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IGetAudioDurationCallback))
    {
        public void onResult(string? url, int duration)
        {
            Heard(nameof(onResult), url, duration);
            OnMainThread(() => holder?.OnSucceed?.Invoke(url, duration));
        }
    }

    internal sealed class IAudioPlayerListener(AudioPlayerCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioPlayerListener))
    {
        public void beginPlaying(string? url)
        {
            Heard(nameof(beginPlaying), url);
            OnMainThread(() => holder?.OnPlayBegin?.Invoke(url));
        }

        public void endPlaying(string? url)
        {
            Heard(nameof(endPlaying), url);
            OnMainThread(() => holder?.OnPlayEnd?.Invoke(url));
        }

        public void onPlayProgress(int currentTime, int duration, bool isPlaying)
        {
            Heard(nameof(onPlayProgress), currentTime, duration, isPlaying);
            OnMainThread(() => holder?.OnPlayProgress?.Invoke(currentTime, duration, isPlaying));
        }

        public void playError(int code, string? msg)
        {
            Heard(nameof(playError), code, msg);
            OnMainThread(() => holder?.OnPlayError?.Invoke(code, msg));
        }

        public void playLoading() => Succeeded(() => holder?.OnPlayLoading, nameof(playLoading));

        public void playLoadingEnd() => Succeeded(() => holder?.OnPlayLoadingEnd, nameof(playLoadingEnd));
    }

    internal sealed class IAudioSystemCallback(RVStartRecordVoiceCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioSystemCallback))
    {
        public void onComplete(string? filePath, int duration)
        {
            Heard(nameof(onComplete), filePath, duration);
            OnMainThread(() => holder?.OnSucceed?.Invoke(filePath, duration));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IAudioPlayCallback(RVPlayRecordVoiceCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioPlayCallback))
    {
        public void onComplete(string? filePath)
        {
            Heard(nameof(onComplete), filePath);
            OnMainThread(() => holder?.OnSucceed?.Invoke(filePath));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    /// <summary>The result object is read on the main thread; an absent one is a completion with code 0.</summary>
    internal sealed class IAudioRecognizedCallback(RVUploadRecordVoiceFileCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioRecognizedCallback))
    {
        public void onComplete(JavaObject? result)
        {
            Heard(nameof(onComplete), result);
            OnMainThread(() =>
                holder?.OnComplete?.Invoke(
                    result?.Get<string>("url"),
                    result?.Get<string>("content"),
                    result?.Get<int>("code") ?? 0,
                    result?.Get<string>("msg")
                )
            );
        }
    }
}
