/*
 * Enters, runs and leaves one voice room at a time over a relay connection. Entering detaches the
 * old room, closes it on a worker task and connects the new one, which is published in _room under
 * _lock; from then on the connection's events go through Sdk.Answer to the callback given on
 * entry. Leaving and losing a room both clear _room first and dispose the connection afterwards.
 * The capture follows from the room, its microphone switch and the pause flag, so
 * ListenToMicrophone has to run after a change to one of them.
 */
using System.Net.WebSockets;

namespace Tolvara.StandIns;

// Voice rooms: one at a time, through the relay.
internal sealed partial class VoiceAgent
{
    /// <summary>
    /// Role ids, guarded by _lock. They belong to the agent and not to a room, so Enter replays
    /// them to each room it joins.
    /// </summary>
    private readonly HashSet<string> _blocked = [];
    /// <summary>
    /// Null while no room is entered, which includes the time a connection is still being made.
    /// </summary>
    private VoiceConnection? _room;
    private IDisposable? _microphone;
    private IAudioUserMicVolumeListener? _volumes;
    private int _role = 1;
    /// <summary>
    /// Counts from the last report. Enter resets them to -1, so that even a first report of zeros
    /// differs and reaches the callback.
    /// </summary>
    private (int All, int Accompanying, int Proxy, int Streams) _lastCounts = (-1, -1, -1, -1);

    private VoiceConnection? Room
    {
        get
        {
            lock (_lock)
                return _room;
        }
    }

    public void EnterVoiceRoom(string? roomId, int roomType, IAudioRoomCallback callback)
    {
        string? user;
        lock (_lock)
            user = _identity?.Role;
        if (user is null || string.IsNullOrEmpty(roomId))
        {
            Sdk.Answer(() =>
                callback.onFail(VoiceCodes.NotSetUp, user is null ? "Set voice up first." : "A room needs an id.")
            );
            return;
        }
        // Detached before the task starts, so IsRoomEntered is already false when this method
        // returns and stays so until Enter succeeds.
        var old = TakeRoom();
        _ = Task.Run(async () =>
        {
            // The old connection is closed before the new one is opened, so the two never overlap
            // here.
            if (old is not null)
                await old.DisposeAsync();
            await Enter(roomId, user, callback);
        });
    }

    public void ExitVoiceRoom(IAudioRoomExitCallback callback)
    {
        // Taking the room at once means a second call made during the closing gets NotInRoom.
        if (TakeRoom() is not { } room)
        {
            Sdk.Answer(() => callback.onFail(VoiceCodes.NotInRoom, "There is no room to leave."));
            return;
        }
        _ = Task.Run(async () =>
        {
            await room.DisposeAsync();
            Sdk.Answer(callback.onExitRoom);
        });
    }

    public bool IsRoomEntered() => Room is not null;

    public void SetMicEnable(bool enable, IAudioMicCallback callback)
    {
        if (Room is not { } room)
        {
            Sdk.Answer(() => callback.onFail(VoiceCodes.NotInRoom, "The microphone speaks only in a room."));
            return;
        }
        // Has to come before ListenToMicrophone, which decides by the room's MicOn. While voice is
        // paused the capture stays closed until Resume.
        room.SetMic(enable);
        ListenToMicrophone();
        Sdk.Answer(callback.onSuccess);
    }

    public bool GetMicEnable() => Room?.MicOn ?? false;

    public void AddAudioBlackList(string? roleId, IAudioBlackListCallback callback) =>
        Block(roleId, add: true, callback);

    public void RemoveAudioBlackList(string? roleId, IAudioBlackListCallback callback) =>
        Block(roleId, add: false, callback);

    public void SetAudioRoleType(int role, IAudioSetAudioRoleCallback callback)
    {
        // Kept for the next connection as well, so a role can be chosen before a room is entered.
        _role = role;
        Room?.Say(new RelayMessage { type = "role", value = role });
        Sdk.Answer(callback.onSuccess);
    }

    public void GetAllUserMicStreamVolumeHandler(IAudioUserMicVolumeListener listener) => _volumes = listener;

    public void GetUserNumberWithRoomId(string? roomId, IAudioRoomUserCountCallback callback) =>
        _ = Task.Run(async () =>
        {
            try
            {
                // Escaping keeps the id within one path segment: "a/b" becomes "a%2Fb". The reply
                // has to be a bare integer, or the parse fails and is answered as Unreachable.
                var address = new Uri(await Sdk.Relay(), $"rooms/{Uri.EscapeDataString(roomId ?? "")}/count");
                var count = int.Parse(await Sdk.Http.GetStringAsync(address));
                Sdk.Answer(() => callback.onSuccess(count));
            }
            catch (Exception exception)
                when (exception
                        is HttpRequestException
                            or FormatException
                            or TaskCanceledException
                            or WebSocketException
                )
            {
                Sdk.Answer(() => callback.onFail(VoiceCodes.Unreachable, exception.Message));
            }
        });

    private async Task Enter(string roomId, string user, IAudioRoomCallback callback)
    {
        VoiceConnection room;
        try
        {
            room = await Sdk.Connect(roomId, user, _role, new VoiceFeed("Voice", VoiceCodec.SampleRate));
        }
        catch (WebSocketException exception)
        {
            Sdk.Answer(() => callback.onFail(VoiceCodes.Unreachable, exception.Message));
            return;
        }
        catch (VoiceException refused)
        {
            Sdk.Answer(() => callback.onFail(refused.Code, refused.Message));
            return;
        }
        room.Heard += message => Sdk.Answer(() => Report(message, callback));
        room.Lost += (code, reason) => Sdk.Answer(() => Lost(room, code, reason, callback));
        // SetMicVolume only stores its value while there is no room, so the new connection is told
        // here.
        room.Say(new RelayMessage { type = "volume", value = _micVolume });
        // Replaying the list and publishing the room under one lock loses no concurrent Block: its
        // change is either in the set already, or it finds the room afterwards and sends the
        // message itself.
        lock (_lock)
        {
            foreach (var blocked in _blocked)
                room.Say(new RelayMessage { type = "block", user = blocked });
            (_room, _lastCounts) = (room, (-1, -1, -1, -1));
        }
        // Reaches the feed through Room, so it has to follow the publishing above.
        ApplyVolumes();
        Sdk.Answer(callback.onEnterRoom);
    }

    /// <summary>The room that was entered, now no longer; its connection is the caller's to close.</summary>
    private VoiceConnection? TakeRoom()
    {
        VoiceConnection? room;
        lock (_lock)
            (room, _room) = (_room, null);
        // With _room now null this closes the capture, before the caller disposes the connection
        // it fed.
        ListenToMicrophone();
        return room;
    }

    private void Lost(VoiceConnection room, int code, string reason, IAudioRoomCallback callback)
    {
        lock (_lock)
        {
            // A late loss of a room already left or replaced is ignored, so its callback hears no
            // disconnect and the current room stays.
            if (_room != room)
                return;
            _room = null;
        }
        ListenToMicrophone();
        _ = room.DisposeAsync();
        callback.onDisconnectRoom(code, reason);
    }

    private void Block(string? roleId, bool add, IAudioBlackListCallback callback)
    {
        if (string.IsNullOrEmpty(roleId))
        {
            Sdk.Answer(() => callback.onFail(VoiceCodes.NotInRoom, "The black list takes a role id."));
            return;
        }
        // The set changes with or without a room; only the message below needs one.
        lock (_lock)
            _ = add ? _blocked.Add(roleId) : _blocked.Remove(roleId);
        Room?.Say(new RelayMessage { type = add ? "block" : "unblock", user = roleId });
        Sdk.Answer(callback.onSuccess);
    }

    /// <summary>The microphone is heard while the room wants it and voice is not paused.</summary>
    private void ListenToMicrophone()
    {
        var room = Room;
        bool wanted = room is { MicOn: true } && !_paused;
        lock (_lock)
        {
            // The old listener goes first on every call, so repeated calls never leave two feeding
            // the room.
            _microphone?.Dispose();
            _microphone = wanted ? AudioCapture.Listen(room!.Capture) : null;
        }
    }

    /// <summary>The SDK's thread: a member that came or went, or the room's report.</summary>
    private void Report(RelayMessage message, IAudioRoomCallback callback)
    {
        if (message.type == "member")
        {
            callback.onRoomMemberChange(message.change, message.user);
            return;
        }
        if (message.type != "report")
            return;
        var counts = (message.all, message.accompanying, message.proxy, message.streams);
        // Only changes are passed on. After (5, 2, 1) with 3 streams, a report of (5, 2, 1) with 4
        // skips this call and makes only onAudioStreamsChange(4).
        if (
            (counts.all, counts.accompanying, counts.proxy)
            != (_lastCounts.All, _lastCounts.Accompanying, _lastCounts.Proxy)
        )
            callback.onMemberCountChange(message.all, message.accompanying, message.proxy);
        if (counts.streams != _lastCounts.Streams)
            callback.onAudioStreamsChange(message.streams);
        // Stored before the listener check, so counts are tracked even when nobody listens to
        // volumes.
        _lastCounts = counts;
        if (_volumes is not { } volumes)
            return;
        // Levels are sent with each report, changed or not; a report without them counts as empty.
        foreach (var (member, level) in message.levels ?? [])
            volumes.onMemberVolume(member, level);
        if (message.loudest is { } loudest)
            volumes.maxVolume(loudest, message.loudestLevel);
    }
}
