/*
 * Turns the voice agent's Java callbacks into calls on the holders the game passed in.
 * RVGameVoiceAndroid wraps the holder in a new proxy for each request that takes one; when the
 * agent answers, the proxy notes the values and queues a delivery that looks up the holder's
 * delegate only as it runs. A null holder or an unset delegate makes that delivery do nothing.
 * Answers with data go through OnMainThread, which needs the bridge's dispatcher in the scene:
 * without it the call throws, except while the application is quitting.
 */
namespace RVWebAcvititySDK;

// The voice agent's answers, each queued as it came for the holder or the room events on the main thread.
public sealed partial class RVGameVoiceAndroid
{
    /// <summary>
    /// The class name doubles as the interface name given to the base proxy, here and in the
    /// classes below, so renaming a class changes the Java interface that is asked for.
    /// </summary>
    internal sealed class IAudioRoomInitCallback(RVInitGameVoiceCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioRoomInitCallback))
    {
        /// <summary>
        /// Hands over a function that fetches OnSucceed, not the delegate itself, so nothing is
        /// read from the holder in this method.
        /// </summary>
        public void onSuccess() => Succeeded(() => holder?.OnSucceed);

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    /// <summary>
    /// One recording can bring many answers: levels and texts while it runs, then its end, each
    /// through the same holder.
    /// </summary>
    internal sealed class IAudioRecordCallback(RVRecordGameVoiceCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioRecordCallback))
    {
        public void onProgress(string? filePath, string? text)
        {
            Heard(nameof(onProgress), filePath, text);
            // The values are captured per call, so three reports that arrive between two drains
            // give three OnProgress calls, oldest first, and not just the latest.
            OnMainThread(() => holder?.OnProgress?.Invoke(filePath, text));
        }

        public void onMicVolume(int volume)
        {
            Heard(nameof(onMicVolume), volume);
            OnMainThread(() => holder?.OnRecordVolume?.Invoke(volume));
        }

        /// <summary>A completion is a success whatever its code, which is only logged.</summary>
        public void onComplete(int code, string? filePath, int duration)
        {
            Heard(nameof(onComplete), code, filePath, duration);
            OnMainThread(() => holder?.OnSucceed?.Invoke(filePath, duration));
        }

        /// <summary>
        /// The only way to the recording holder's OnFail, since onComplete ends in OnSucceed even
        /// with a non-zero code.
        /// </summary>
        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IAudioPlayCallback(RVPlayGameVoiceCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioPlayCallback))
    {
        public void onComplete(string? filePath)
        {
            Heard(nameof(onComplete), filePath);
            // The path goes back with the answer, so a holder shared by several playbacks can tell
            // which one ended.
            OnMainThread(() => holder?.OnSucceed?.Invoke(filePath));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IAudioUploadCallback(RVUploadGameVoiceCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioUploadCallback))
    {
        public void onSuccess(string? uuid, string? fileId, int duration)
        {
            Heard(nameof(onSuccess), uuid, fileId, duration);
            // Values are matched by position, not by name: uuid lands where the holder expects the
            // address, and fileId where it expects the address's suffix.
            OnMainThread(() => holder?.OnSucceed?.Invoke(uuid, fileId, duration));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    /// <summary>
    /// Serves the downloads by URL, by URL suffix and by uuid alike, so the first value of a
    /// success is called uuid whichever of the three was asked for.
    /// </summary>
    internal sealed class IAudioDownloadCallback(RVDownloadGameVoiceCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioDownloadCallback))
    {
        public void onSuccess(string? uuid, string? filePath, int duration)
        {
            Heard(nameof(onSuccess), uuid, filePath, duration);
            OnMainThread(() => holder?.OnSucceed?.Invoke(uuid, filePath, duration));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IAudioRecognizeCallback(RVRecognizeGameVoiceCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioRecognizeCallback))
    {
        public void onSuccess(string? fileId, string? text)
        {
            Heard(nameof(onSuccess), fileId, text);
            // Null or empty text still counts as a success here, so the game has to expect it in
            // OnSucceed.
            OnMainThread(() => holder?.OnSucceed?.Invoke(fileId, text));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    /// <summary>The entry's result goes to the holder; everything the room says later goes to the class-wide events.</summary>
    internal sealed class IAudioRoomCallback(RVEnterGameVoiceRoomCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioRoomCallback))
    {
        /// <summary>
        /// Passes its own name along, as onExitRoom does; the successes named onSuccess leave that
        /// argument out.
        /// </summary>
        public void onEnterRoom() => Succeeded(() => holder?.OnSucceed, nameof(onEnterRoom));

        /// <summary>
        /// Reaches only the holder of this entry. A disconnect goes to the static event instead and
        /// does not touch the holder's OnFail.
        /// </summary>
        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);

        public void onDisconnectRoom(int code, string? msg)
        {
            Heard(nameof(onDisconnectRoom), $"code={code}", $"msg={msg}");
            // Reads a static field, so the event arrives even if the room was entered with a null
            // holder. Once the engine stop has reset the fields, the delivery does nothing.
            OnMainThread(() => RVEnterGameVoiceRoomCallback.OnDisconnectRoom?.Invoke(code, msg));
        }

        public void onAudioStreamsChange(int count)
        {
            Heard(nameof(onAudioStreamsChange), $"count={count}");
            OnMainThread(() => RVEnterGameVoiceRoomCallback.OnVoiceStreamsChange?.Invoke(count));
        }

        public void onRoomMemberChange(int type, string? userId)
        {
            Heard(nameof(onRoomMemberChange), $"type={type}", $"userId={userId}");
            // The number goes on unfiltered: (1, "a") tells the game that "a" joined, (0, "a")
            // that it left.
            OnMainThread(() => RVEnterGameVoiceRoomCallback.OnRoomMemberChange?.Invoke(type, userId));
        }

        public void onMemberCountChange(int allUser, int accUser, int proxyUser)
        {
            Heard(nameof(onMemberCountChange), $"allUser={allUser}", $"accUser={accUser}", $"proxyUser={proxyUser}");
            // Keep the order of the three counts: all are int, so the compiler would not notice a
            // swap.
            OnMainThread(() => RVEnterGameVoiceRoomCallback.OnMemberCountChange?.Invoke(allUser, accUser, proxyUser));
        }
    }

    /// <summary>
    /// Leaving a room has a holder of its own; a success here does not clear the class-wide room
    /// events.
    /// </summary>
    internal sealed class IAudioRoomExitCallback(RVExitGameVoiceRoomCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioRoomExitCallback))
    {
        public void onExitRoom() => Succeeded(() => holder?.OnSucceed, nameof(onExitRoom));

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    /// <summary>
    /// The answer does not say whether the microphone was turned on or off, so the game must
    /// remember what it asked for.
    /// </summary>
    internal sealed class IAudioMicCallback(RVGameVoiceMicCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioMicCallback))
    {
        public void onSuccess() => Succeeded(() => holder?.OnSucceed);

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    /// <summary>
    /// Used for both adding and removing. Neither the role nor the direction comes back, so a
    /// holder shared by both cannot tell them apart.
    /// </summary>
    internal sealed class IAudioBlackListCallback(RVAudioBlackListCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioBlackListCallback))
    {
        public void onSuccess() => Succeeded(() => holder?.OnSucceed);

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IAudioSetAudioRoleCallback(RVGameVoiceRoleTypeCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioSetAudioRoleCallback))
    {
        public void onSuccess() => Succeeded(() => holder?.OnSucceed);

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IAudioGetVoiceFileDurationCallback(RVGameVoiceFileDurationCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioGetVoiceFileDurationCallback))
    {
        public void onSuccess(string? filePath, int duration)
        {
            Heard(nameof(onSuccess), filePath, duration);
            // The length is passed on unconverted, so a file of two and a half seconds arrives as
            // 2500.
            OnMainThread(() => holder?.OnSucceed?.Invoke(filePath, duration));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    /// <summary>
    /// One listener feeds two handlers, and either may be null without silencing the other. It has
    /// no failure method.
    /// </summary>
    internal sealed class IAudioUserMicVolumeListener(
        RVGameVoiceMemberMicStreamVolumeHandler? volumeHandler,
        RVGameVoiceMemberMicStreamMaxVolumeHandler? maxVolumeHandler
    ) : RVActivityCallBack.Proxy(nameof(IAudioUserMicVolumeListener))
    {
        public void onMemberVolume(string? openId, int volume)
        {
            Heard(nameof(onMemberVolume), openId, volume);
            OnMainThread(() => volumeHandler?.OnHandler?.Invoke(openId, volume));
        }

        public void maxVolume(string? openId, int maxVolume)
        {
            // Inside this method the name maxVolume means the parameter, so renaming the parameter
            // alone would change the name given to Heard.
            Heard(nameof(maxVolume), openId, maxVolume);
            OnMainThread(() => maxVolumeHandler?.OnHandler?.Invoke(openId, maxVolume));
        }
    }

    internal sealed class IAudioRoomUserCountCallback(RVGameVoiceGetUserNumberCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IAudioRoomUserCountCallback))
    {
        public void onSuccess(int count)
        {
            Heard(nameof(onSuccess), count);
            // A count of 0 is delivered like any other number.
            OnMainThread(() => holder?.OnSucceed?.Invoke(count));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }
}
