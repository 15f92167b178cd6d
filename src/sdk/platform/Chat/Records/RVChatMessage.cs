using Newtonsoft.Json;

namespace RVChatPlugin;

/// <summary>A message of a private chat, a group or customer service; <see cref="msgType"/> says which content field it fills.</summary>
public sealed class RVChatMessage
{
    public string? clientMsgId;
    public long msgId;
    public string? msgSeq;
    public long msgTime;
    public string? from;
    public string? to;

    [JsonProperty("gid")]
    public string? gId;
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
    public int type;
    public bool isFromMe;
    public bool isCancel;

    [JsonProperty("atAll")]
    public bool isAtAll;

    [JsonProperty("atMe")]
    public bool isAtMe;
    public bool isRead;
    public string? localExt;
    public bool isAuditFailed;
    public string? logInfo;

    public RVChatMessage() { }

    public RVChatMessage(
        string? clientMsgId,
        long msgId,
        string? msgSeq,
        long msgTime,
        string? from,
        string? to,
        string? gId,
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
        int type,
        bool isFromMe,
        bool isCancel,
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
        this.to = to;
        this.gId = gId;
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
        this.type = type;
        this.isFromMe = isFromMe;
        this.isCancel = isCancel;
        this.isAtAll = isAtAll;
        this.isAtMe = isAtMe;
        this.isRead = isRead;
        this.localExt = localExt;
    }

    public static RVChatMessage CreateTextMessage(string? text) =>
        new()
        {
            txtMsg = new() { text = text },
            msgType = RVChatMessageType.Text,
        };

    public static RVChatMessage CreateFaceMessage(int index, string? base64Data) =>
        new()
        {
            faceMsg = new() { base64Data = base64Data, index = index },
            msgType = RVChatMessageType.Face,
        };

    public static RVChatMessage CreateImageMessage(string? filePath) =>
        new()
        {
            imageMsg = new() { path = filePath },
            msgType = RVChatMessageType.Image,
        };

    public static RVChatMessage CreateLocationMessage(string? desc, string? longitude, string? latitude) =>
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

    public static RVChatMessage CreateAudioMessage(
        string? filePath,
        int duration,
        string? base64Data,
        string? attachText,
        string? format
    ) =>
        new()
        {
            audioMsg = new()
            {
                path = filePath,
                duration = duration,
                base64Data = base64Data,
                attachText = attachText,
                format = format,
            },
            msgType = RVChatMessageType.Voice,
        };

    public static RVChatMessage CreateVideoMessage(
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

    public static RVChatMessage CreateFileMessage(string? filePath, string? fileName) =>
        new()
        {
            fileMsg = new() { path = filePath, fileName = fileName },
            msgType = RVChatMessageType.File,
        };

    public static RVChatMessage CreatePassMessage(string? base64Data) =>
        new()
        {
            passMsg = new() { base64Data = base64Data },
            msgType = RVChatMessageType.Pass,
        };

    public static RVChatMessage CreateCustomMessage(string? base64Data) =>
        new()
        {
            customMsg = new() { base64Data = base64Data },
            msgType = RVChatMessageType.Custom,
        };
}
