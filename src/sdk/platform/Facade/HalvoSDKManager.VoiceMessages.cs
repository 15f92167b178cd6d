using RVWebAcvititySDK;

namespace Orbix.HalvoSDK;

// Voice messages through the game voice. Their results are only logged; scripts that show them use the holders.
public sealed partial class HalvoSDKManager
{
    public void GameVoiceInit(string? _roleId, string? _userId, string? _serverId, RVGameVoicePlatform _platform) =>
        GameVoice.SetUp(
            _roleId,
            _userId,
            _serverId,
            _platform,
            new()
            {
                OnSucceed = () => Log.Info("语音初始化成功"),
                OnFail = (code, msg) => Log.Info($"语音初始化失败,code:{code},msg:{msg}"),
            }
        );

    public void StartRecord(bool isTranslate) =>
        GameVoice.StartRecord(
            isTranslate,
            new()
            {
                OnRecordVolume = volume => Log.Info($"录音Mic音量 => volume: {volume}"),
                OnProgress = (filePath, text) => Log.Info($"录音中 => filePath: {filePath}, text: {text}"),
                OnSucceed = (filePath, duration) => Log.Info($"录音成功 => duration:{duration}, filePath: {filePath}"),
                OnFail = (code, msg) => Log.Info($"录音失败 => code: {code}, msg: {msg}"),
            }
        );

    public void StopRecord(bool isCancel) => GameVoice.StopRecord(isCancel);

    public void PlayLocalVoiceFile(string? filePath) =>
        GameVoice.PlayLocalVoiceFile(
            filePath,
            new()
            {
                OnSucceed = path => Log.Info($"播放成功 => filePath: {path}"),
                OnFail = (code, msg) => Log.Info($"播放失败 => code: {code}, msg: {msg}"),
            }
        );

    /// <summary>The uuid does not reach the SDK.</summary>
    public void UploadVoiceFile(string? uuid, string? filePath) =>
        GameVoice.UploadVoiceFile(
            filePath,
            new()
            {
                OnSucceed = (url, urlSuffix, duration) =>
                    Log.Info($"上传成功 => duration: {duration}, urlSuffix: {urlSuffix}, url:{url}"),
                OnFail = (code, msg) => Log.Info($"上传失败 => code: {code}, msg: {msg}"),
            }
        );

    /// <summary>A voice file's id is the suffix of its address.</summary>
    public void DownloadVoiceFileByUuid(string? uuid) =>
        GameVoice.DownloadVoiceFileByUrlSuffix(
            uuid,
            new()
            {
                OnSucceed = (urlSuffix, filePath, duration) =>
                    Log.Info($"下载成功 => urlSuffix: {urlSuffix}, duration:{duration}, filePath: {filePath}"),
                OnFail = DownloadFailed,
            }
        );

    public void DownloadVoiceFileByUrl(string? downloadUrl) =>
        GameVoice.DownloadVoiceFileByUrl(
            downloadUrl,
            new()
            {
                OnSucceed = (url, filePath, duration) =>
                    Log.Info($"下载成功 => url: {url}, duration:{duration}, filePath: {filePath}"),
                OnFail = DownloadFailed,
            }
        );

    public void RecognizeVoiceUrl(string? url) =>
        GameVoice.RecognizeVoiceUrl(
            url,
            new()
            {
                OnSucceed = (fileId, text) => Log.Info($"识别成功 => fileId: {fileId}, text: {text}"),
                OnFail = (code, msg) => Log.Info($"识别失败 => code: {code}, msg: {msg}"),
            }
        );

    private static void DownloadFailed(int code, string? msg) => Log.Info($"下载失败 => code: {code}, msg: {msg}");
}
