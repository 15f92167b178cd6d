using System.Collections;
using Orbix.PatcherSDK;
using Vanta.Graphics;
using Vanta.UI;

namespace Orbix;

/// <summary>The screen shown while resources are patched. It only listens to events; scripts close it.</summary>
public sealed class UIUpdate : Component
{
    private const float PictureSeconds = 8;

    /// <summary>The notice's first button.</summary>
    public Button confirm = null!;

    /// <summary>The notice's second button.</summary>
    public Button cancel = null!;

    /// <summary>The progress bar, from 0 to 1.</summary>
    public Slider scrollbar = null!;

    /// <summary>Names the current step.</summary>
    public Label text = null!;

    /// <summary>Shows the counts, or the sizes and the speed.</summary>
    public Label SpeedText = null!;

    /// <summary>Shows the percentage.</summary>
    public Label ProgessText = null!;

    /// <summary>The notice's message.</summary>
    public Label NoticeText = null!;

    /// <summary>The panel that asks the player what to do about an error.</summary>
    public SceneObject Notice = null!;

    /// <summary>The backgrounds, shown in turn.</summary>
    public List<Texture?> sprites = [];

    /// <summary>Shows the current background.</summary>
    public RawImage rawImage = null!;

    /// <summary>The bar and its texts, shown while progress arrives.</summary>
    public List<SceneObject> scrollNodes = [];

    private readonly DisposableGroup _events = new();
    private int index;
    private Action? confirmAction;
    private Action? cancelAction;

    /// <summary>The screen that was created last.</summary>
    public static UIUpdate? Instance { get; private set; }

    /// <summary>A progress of exactly 1 hides the bar again; one that is no number counts as 0.</summary>
    public void UpdateContent(string? text, double progress)
    {
        var fraction = double.IsNaN(progress) ? 0 : (float)progress;
        scrollbar.Value = Math.Min(fraction, 1);
        ProgessText.Text = $"{scrollbar.Value * 100:0.00}%";
        SpeedText.Text = text ?? "";
        ShowProgress(fraction != 1);
    }

    public void UpdateContent(ulong maxNum, double progress, ulong speed) =>
        UpdateContent(PatchEvents.SpeedLine(maxNum, progress, speed), progress);

    public void OnComfirm() => CloseNoticeWith(ref confirmAction);

    public void OnCancel() => CloseNoticeWith(ref cancelAction);

    protected override void OnCreated()
    {
        Instance = this;
        confirm.Clicked.Add(OnComfirm);
        cancel.Clicked.Add(OnCancel);
        _events.RegisterEvent(PatchEvents.Progress, OnProgress);
        _events.RegisterEvent(PatchEvents.ShowText, payload => text.Text = payload as string ?? text.Text);
        _events.RegisterEvent(
            PatchEvents.ResException,
            _ => OpenNotice("资源更新异常，是否重试", PatcherSDKManager.StartBaseUpdate)
        );
        _events.RegisterEvent(PatchEvents.ResError, _ => OpenNotice("资源包类错误，需要重新下载", DownloadAgain));
        _events.RegisterEvent(PatchEvents.FreeSpaceException, OnLackOfSpace);
    }

    protected override void OnStart()
    {
        ShowPicture(index);
        CallRepeating(() => ShowPicture(index + 1), PictureSeconds, PictureSeconds);
        // An update that is refused at once may already have opened the notice.
        if (confirmAction is null)
            Notice.Hide();
        ShowProgress(false);
    }

    protected override void OnQuit() => EventBus.Raise("Event_SystemCall_ApplicationQuit");

    protected override void OnDestroyed()
    {
        _events.Dispose();
        for (var i = 0; i < sprites.Count; i++)
            sprites[i] = null;
    }

    private static void Quit() => Application.Quit();

    [OnEngineStop]
    private static void Reset() => Instance = null;

    private void OnProgress(object? payload)
    {
        if (payload is IList and [string line, double fraction])
            UpdateContent(line, fraction);
    }

    private void OnLackOfSpace(object? payload)
    {
        if (payload is not (IList and [IConvertible needed, IConvertible free]))
            return;
        var (neededText, freeText) = (
            PatchEvents.GetMBFromBytes(needed.ToUInt64(null)),
            PatchEvents.GetMBFromBytes(free.ToUInt64(null))
        );
        OpenNotice(
            $"存储空间不足！更新需要的磁盘空间{neededText}MB,当前磁盘剩余空间{freeText}",
            Quit,
            canCancel: false
        );
    }

    private void DownloadAgain()
    {
        PatcherSDKManager.StartBaseUpdate();
        ShowProgress(false);
    }

    private void OpenNotice(string message, Action confirmed, bool canCancel = true)
    {
        Notice.Show();
        confirm.Owner.Show();
        cancel.Owner.Active = canCancel;
        NoticeText.Text = message;
        (confirmAction, cancelAction) = (confirmed, Quit);
    }

    // Closed first, because a retry that is refused at once opens the notice again.
    private void CloseNoticeWith(ref Action? pending)
    {
        var action = pending;
        pending = null;
        Notice.Hide();
        action?.Invoke();
    }

    private void ShowProgress(bool shown)
    {
        foreach (var node in scrollNodes)
            node.OrNull()?.Active = shown;
    }

    private void ShowPicture(int wanted)
    {
        if (sprites.Count > 0)
            rawImage.Picture = sprites[index = wanted % sprites.Count];
    }
}
