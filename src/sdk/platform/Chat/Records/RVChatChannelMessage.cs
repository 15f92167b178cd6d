using Newtonsoft.Json;

namespace RVChatPlugin;

/// <summary>A message of a channel; <see cref="msgType"/> says which content field it fills.</summary>
public sealed class RVChatChannelMessage
{
    public string? clientMsgId;
    public long msgId;
    public string? msgSeq;
    public long msgTime;
    public string? from;
    public string? cid;
    public List<string>? atUserList;

    [JsonProperty("textMsg")]
    public RVChatTextMessage? txtMsg;
    public RVChatFaceMessage? faceMsg;
    public RVChatImageMessage? imageMsg;
    public RVChatLocationMessage? locationMsg;

    [JsonProperty("soundMsg")]
    public RVChatAudioMessage? audioMsg;
    public RVChatVideoMessage? videoMsg;
    public RVChatFileMessage? fileMsg;
    public RVChatPassMessage? passMsg;
    public RVChatCustomMessage? customMsg;
    public string? eventMsg;

    [JsonProperty("gameExt")]
    public string? ext;
    public int sendStatus;
    public RVChatMessageType msgType;
    public bool isFromMe;

    [JsonProperty("atAll")]
    public bool isAtAll;

    [JsonProperty("atMe")]
    public bool isAtMe;
    public bool isRead;
    public string? localExt;
    public bool isAuditFailed;
    public string? logInfo;

    public RVChatChannelMessage() { }

    public RVChatChannelMessage(
        string? clientMsgId,
        long msgId,
        string? msgSeq,
        long msgTime,
        string? from,
        string? cid,
        List<string>? atUserList,
        RVChatTextMessage? txtMsg,
        RVChatFaceMessage? faceMsg,
        RVChatImageMessage? imageMsg,
        RVChatLocationMessage? locationMsg,
        RVChatAudioMessage? audioMsg,
        RVChatVideoMessage? videoMsg,
        RVChatFileMessage? fileMsg,
        RVChatPassMessage? passMsg,
        RVChatCustomMessage? customMsg,
        string? eventMsg,
        string? ext,
        int sendStatus,
        RVChatMessageType msgType,
        bool isFromMe,
        bool isAtAll,
        bool isAtMe,
        bool isRead,
        string? localExt
    )
    {
        this.clientMsgId = clientMsgId;
        this.msgId = msgId;
        this.msgSeq = msgSeq;
        this.msgTime = msgTime;
        this.from = from;
        this.cid = cid;
        this.atUserList = atUserList;
        this.txtMsg = txtMsg;
        this.faceMsg = faceMsg;
        this.imageMsg = imageMsg;
        this.locationMsg = locationMsg;
        this.audioMsg = audioMsg;
        this.videoMsg = videoMsg;
        this.fileMsg = fileMsg;
        this.passMsg = passMsg;
        this.customMsg = customMsg;
        this.eventMsg = eventMsg;
        this.ext = ext;
        this.sendStatus = sendStatus;
        this.msgType = msgType;
        this.isFromMe = isFromMe;
        this.isAtAll = isAtAll;
        this.isAtMe = isAtMe;
        this.isRead = isRead;
        this.localExt = localExt;
    }

    public static RVChatChannelMessage CreateTextMessage(string? text) =>
        new()
        {
            txtMsg = new() { text = text },
            msgType = RVChatMessageType.Text,
        };

    public static RVChatChannelMessage CreateFaceMessage(int index, string? base64Data) =>
        new()
        {
            faceMsg = new() { base64Data = base64Data, index = index },
            msgType = RVChatMessageType.Face,
        };

    public static RVChatChannelMessage CreateImageMessage(string? filePath) =>
        new()
        {
            imageMsg = new() { path = filePath },
            msgType = RVChatMessageType.Image,
        };

    public static RVChatChannelMessage CreateLocationMessage(string? desc, string? longitude, string? latitude) =>
        new()
        {
            locationMsg = new()
            {
                desc = desc,
                longitude = longitude,
                latitude = latitude,
            },
            msgType = RVChatMessageType.Location,
        };

    public static RVChatChannelMessage CreateAudioMessage(string? filePath, int duration, string? base64Data) =>
        new()
        {
            audioMsg = new()
            {
                path = filePath,
                duration = duration,
                base64Data = base64Data,
            },
            msgType = RVChatMessageType.Voice,
        };

    public static RVChatChannelMessage CreateVideoMessage(
        string? filePath,
        string? videoType,
        int duration,
        string? snapshotPath
    ) =>
        new()
        {
            videoMsg = new()
            {
                videoPath = filePath,
                videoType = videoType,
                duration = duration,
                snapshotPath = snapshotPath,
            },
            msgType = RVChatMessageType.Video,
        };

    public static RVChatChannelMessage CreateFileMessage(string? filePath, string? fileName) =>
        new()
        {
            fileMsg = new() { path = filePath, fileName = fileName },
            msgType = RVChatMessageType.File,
        };

    public static RVChatChannelMessage CreatePassMessage(string? base64Data) =>
        new()
        {
            passMsg = new() { base64Data = base64Data },
            msgType = RVChatMessageType.Pass,
        };

    public static RVChatChannelMessage CreateCustomMessage(string? base64Data) =>
        new()
        {
            customMsg = new() { base64Data = base64Data },
            msgType = RVChatMessageType.Custom,
        };
}
