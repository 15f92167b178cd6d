using Newtonsoft.Json.Linq;

namespace RVWebAcvititySDK;

/// <summary>The audio player and recorder on Android: every operation is one call of the audio agent by name, logged first.</summary>
public sealed partial class RVAudioAndroid : RVAudioInterface
{
    public readonly JavaObject AudioAgent;

    public RVAudioAndroid()
    {
        Log.Debug("RVAudioAndroid constructor.");
        AudioAgent = JavaObject.InstanceOf("com.zorak.vanta.activity.AudioAgent");
    }

    private static Logger Log => Logger.Instance;

    /// <summary>Nothing to play calls nothing.</summary>
    public override void PlayAudio(AudioInfo? audioInfo)
    {
        Log.Debug($"PlayAudio audioInfo={RVActivityTools.SerializeObject(audioInfo)}");
        if (audioInfo is not null)
            AudioAgent.Call("PlayAudio", audioInfo.audioUrl, audioInfo.rate, audioInfo.startPosition);
    }

    public override void PauseAudio() => Audio("PauseAudio");

    public override void ResumeAudio() => Audio("ResumeAudio");

    public override void StopAudio() => Audio("StopAudio");

    public override void SetRate(float rate) => Audio($"SetRate rate={rate}", "SetRate", rate);

    public override void SetVolume(int volume) => Audio($"SetVolume volume={volume}", "SetVolume", volume);

    public override void Seek(int position) => Audio($"Seek position={position}", "Seek", position);

    public override void GetAudioUrlDuration(string? url, AudioGetAudioDurationCallback? callback) =>
        Audio($"GetAudioUrlDuration url={url}", "GetAudioUrlDuration", url, new IGetAudioDurationCallback(callback));

    /// <summary>The Java player's fields, read at once; an empty record when it has none.</summary>
    public override AudioPlayerInfo GetAudioPlayerInfo()
    {
        Log.Debug("GetAudioPlayerInfo");
        if (AudioAgent.Call<JavaObject>("GetAudioPlayerInfo") is not { } state)
        {
            Log.Debug("GetAudioPlayerInfo result null!");
            return new();
        }
        return new()
        {
            audioUrl = state.Get<string>("audioUrl"),
            rate = state.Get<float>("rate"),
            startPosition = state.Get<int>("startPosition"),
            duration = state.Get<int>("duration"),
            playState = state.Get<int>("playState"),
        };
    }

    public override void SetAudioPlayerListener(AudioPlayerCallback? callback) =>
        Audio("SetAudioPlayerListener", "SetAudioPlayerListener", new IAudioPlayerListener(callback));

    public override void StartRecordVoice(int duration, RVStartRecordVoiceCallback? callback) =>
        Audio("StartRecordVoice", "StartRecordVoice", duration, new IAudioSystemCallback(callback));

    public override void StopRecordVoice() => Audio("StopRecordVoice");

    public override void CancelRecordVoice() => Audio("CancelRecordVoice");

    public override void PlayRecordVoice(string? filePath, RVPlayRecordVoiceCallback? callback) =>
        Audio("PlayRecordVoice", "PlayRecordVoice", filePath, new IAudioPlayCallback(callback));

    public override void StopPlayRecordVoice() => Audio("StopPlayRecordVoice");

    /// <summary>The record goes as the bridge's JSON, its bytes inside it as Base64.</summary>
    public override void UploadRecordVoiceFile(
        BucketUploadBean? bucketUploadBean,
        RVUploadRecordVoiceFileCallback? callback
    )
    {
        var json = RVActivityTools.SerializeObject(bucketUploadBean);
        Log.Debug($"UploadRecordVoiceFile bucketUploadBean={Unsigned(json, bucketUploadBean)}");
        AudioAgent.Call("UploadRecordVoiceFile", json, new IAudioRecognizedCallback(callback));
    }

    /// <summary>The signature is not for the log.</summary>
    private static string? Unsigned(string? json, BucketUploadBean? bean)
    {
        if (json is null || bean is not BucketUploadSignatureBean { signature: not null })
            return json;
        var copy = JObject.Parse(json);
        copy["signature"] = "";
        return copy.ToString();
    }

    private void Audio(string method) => Audio(method, method);

    private void Audio(string line, string method, params object?[] arguments)
    {
        Log.Debug(line);
        AudioAgent.Call(method, arguments);
    }
}
