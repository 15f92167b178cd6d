/*
 * Drives the role, history and picture panels of the customer-service console. Each Config method
 * finds its panel, hides it and binds its two buttons, and OnClick shows the panel again when its
 * operation is chosen. Confirming the role panel fills roleParam for a later KefuLogin. The
 * history panel uses msgSeq as its cursor, and the picture panel downloads the image held in
 * message, which Received sets.
 */
using RVChatPlugin;
using RVHalvoPlugin;

namespace Tolvara.Samples;

// The role, history and picture panels.
public sealed partial class RVChatKefuDemo
{
    private const int HistoryPage = 20;
    /// <summary>
    /// Field appends a row's name and "/InputField" to this, so the trailing slash is needed.
    /// </summary>
    private const string RoleFields = "RoleInfoPanel/ScrollView/Viewport/Content/";

    private Label? _historyText;
    private Image? _picture;

    public void ConfigRoleInfoPanel()
    {
        roleInfoPanel = Transform.Find("RoleInfoPanel")?.Owner.Get<CanvasGroup>();
        SwitchPanel(false, roleInfoPanel);
        BindButton("RoleInfoPanel/SureBtn", TakeRole);
        BindButton("RoleInfoPanel/CancelBtn", () => SwitchPanel(false, roleInfoPanel));
    }

    public void ConfigHistoryPanel()
    {
        historyPanel = Transform.Find("HistoryPanel")?.Owner.Get<CanvasGroup>();
        _historyText = Transform.Find("HistoryPanel/Image/Text")?.Owner.Get<Label>();
        SwitchPanel(false, historyPanel);
        BindButton("HistoryPanel/SureBtn", FetchHistory);
        BindButton("HistoryPanel/CancelBtn", () => SwitchPanel(false, historyPanel));
    }

    public void ConfigDownloadImagePanel()
    {
        downloadImagePanel = Transform.Find("ImagePanel")?.Owner.Get<CanvasGroup>();
        _picture = Transform.Find("ImagePanel/Image")?.Owner.Get<Image>();
        SwitchPanel(false, downloadImagePanel);
        BindButton("ImagePanel/SureBtn", DownloadPicture);
        BindButton(
            "ImagePanel/CancelBtn",
            () =>
            {
                SwitchPanel(false, downloadImagePanel);
                // Closing drops the picture, so the panel opens empty until another download
                // succeeds.
                _picture?.Sprite = null;
            }
        );
    }

    /// <summary>
    /// The user id and token come from the account SDK, the rest from the input fields. Nothing is
    /// sent from here; KefuLogin passes the filled object on.
    /// </summary>
    private void TakeRole()
    {
        SwitchPanel(false, roleInfoPanel);
        roleParam.userId = RVHalvoCore.GetUserId();
        roleParam.token = RVHalvoCore.GetToken();
        roleParam.roleId = Field("RoleId");
        roleParam.roleName = Field("RoleName");
        roleParam.serverId = Field("ServerId");
        roleParam.serverName = Field("ServerName");
        roleParam.avatar = Field("Avatar");
        roleParam.vipLevel = Field("VipLevel");
        roleParam.roleLevel = Field("RoleLevel");
    }

    /// <summary>
    /// Null when the path or its InputField is missing, which differs from a field that was left
    /// blank.
    /// </summary>
    private string? Field(string name) =>
        Transform.Find(RoleFields + name + "/InputField")?.Owner.Get<InputField>()?.Text;

    private void FetchHistory()
    {
        _historyText.Replace("");
        // Captured before the call, because msgSeq may have moved by the time the answer arrives
        // and the heading must show the number that was asked for.
        string from = msgSeq;
        RVChatKefu.FetchHistoryMessage(
            from,
            HistoryPage,
            new RVChatHistoryMessageCallback
            {
                OnFetchHistoryMessage = (code, _, page) => HistoryPageArrived(from, code, page),
            }
        );
    }

    /// <summary>
    /// Shows one page and moves the cursor. A failure, a null page or an empty page leaves msgSeq
    /// as it was, so the next request asks from the same place. Starting at "0", a page whose last
    /// message has msgSeq "57" makes the next request start from "57".
    /// </summary>
    private void HistoryPageArrived(string from, int code, List<RVChatMessage>? page)
    {
        if (code != 0)
        {
            _historyText.Write("获取历史消息列表失败\n");
            return;
        }
        if (page is null)
            return;
        _historyText.Replace($"当前页的数据列表序列号：{from}\n\n");
        foreach (var line in page)
        {
            string head = $"seq：{line.msgSeq}, from：{line.from}, to：{line.to}, msgType:{line.msgType}, ";
            // The tail also steers the branches below: null marks a card that RichText must
            // serialise, an empty string marks a type that gets no line, and other text completes
            // the line. A text message without content still gives "text:", so it is shown.
            string? tail = line.msgType switch
            {
                RVChatMessageType.Text => $"text:{line.txtMsg?.text}",
                RVChatMessageType.Image => $"uuid:{line.imageMsg?.imageUUID}",
                RVChatMessageType.Voice => $"uuid:{line.audioMsg?.uuid}",
                RVChatMessageType.Video => $"uuid:{line.videoMsg?.videoUUID}",
                RVChatMessageType.RichText => null,
                _ => "",
            };
            if (tail is null)
                _historyText.Write(
                    RichText(line, out string card) ? $"{head}result:{card}\n" : "【富文本】消息序列化失败 => " + card
                );
            else if (tail.Length > 0)
                _historyText.Write(head + tail + "\n");
        }
        // The last message's number becomes the next starting point, or an empty string if it has
        // none.
        if (page.Count > 0)
            msgSeq = page[^1].msgSeq ?? "";
    }

    private void DownloadPicture()
    {
        // The pattern rejects null as well. A voice or video message that arrived after a picture
        // has taken its place in message, so it ends here too.
        if (message is not { msgType: RVChatMessageType.Image } picture)
        {
            Append("当前的消息不是图片消息\n");
            return;
        }
        RVChatKefu.DownloadResource(
            picture.imageMsg?.imageUUID,
            RVChatResourceType.Image,
            new RVChatDownloadResourceCallback
            {
                OnDownloadProgress = (current, total) => Log.Debug($"progress => {current}, total => {total}"),
                OnDownloadResult = (code, msg, path) => Downloaded(code, msg, path),
            }
        );
    }

    private void Downloaded(int code, string? msg, string? path)
    {
        Log.Debug($"code => {code}, msg => {msg}, path => {path}");
        if (code != 0)
            return;
        if (string.IsNullOrEmpty(path))
        {
            Log.Debug("图片路径不存在");
            return;
        }
        // A missing, unreadable or broken file keeps the picture that the panel shows.
        Texture2D texture;
        // The three listed kinds of failure end in a debug line; other exceptions pass on to
        // whoever invoked the callback.
        try
        {
            texture = Texture2D.Decode(getBytes(path), mips: false);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Debug($"图片无法显示 => path：{path}，{failure.Message}");
            return;
        }
        _picture?.Sprite = Sprite.Of(texture);
    }

    /// <summary>
    /// A path that leads nowhere, or to an object without a Button, binds nothing and raises no
    /// error.
    /// </summary>
    private void BindButton(string path, Action action) =>
        Transform.Find(path)?.Owner.Get<Button>()?.Clicked.Add(action);
}
