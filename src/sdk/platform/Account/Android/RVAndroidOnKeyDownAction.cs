namespace RVHalvoPlugin;

/// <summary>Receives the messages with which the account SDK leads from the back key to the end of the game.</summary>
public sealed class RVAndroidOnKeyDownAction : Component
{
    private static RVAndroidOnKeyDownAction? s_instance;

    private static RVHalvoAndroidCore Core => RVHalvoAndroidCore.GetInstance();

    /// <summary>The SDK leaves the question "really quit?" to the game, which may hand it back.</summary>
    public void OnGameHasExitView()
    {
        AndroidLog.d("onKeyDown OnGameHasExitView");
        if (RVHalvoGameHasExitViewCallback.OnGameHasExitView is { } handler)
            handler(new RVHalvoCommonResult());
        else if (RVHalvoReleaseFinishCallback.OnReleaseFinish is null && Core.IsDebugMode())
            AlertDialogUtils.ShowAlertDialog(
                "请设置RVHalvoGameHasExitViewCallback.OnGameHasExitView或RVHalvoReleaseFinishCallback.OnReleaseFinish监听"
            );
        else
            Core.ShowExitTheAlertDialog();
    }

    /// <summary>The channel has asked that question itself.</summary>
    public void OnChannelHasExitView()
    {
        AndroidLog.d("onKeyDown OnChannelHasExitView");
        if (RVHalvoChannelHasExitViewCallback.OnChannelHasExitView is { } handler)
            handler(new RVHalvoCommonResult());
        else if (Core.IsDebugMode())
            AlertDialogUtils.ShowAlertDialog("请设置RVHalvoChannelHasExitViewCallback.OnChannelHasExitView监听");
    }

    public void OnReleaseFinish()
    {
        AndroidLog.d("onKeyDown OnReleaseFinish");
        RVHalvoReleaseFinishCallback.OnReleaseFinish?.Invoke(new RVHalvoCommonResult());
    }

    protected override void OnCreated()
    {
        if (s_instance.IsAlive())
            return;
        s_instance = this;
        Owner.KeepAcrossScenes();
        Core.SetGameObject(Name);
    }

    [OnEngineStart]
    private static void CreateBeforeFirstScene() =>
        new SceneObject(nameof(RVAndroidOnKeyDownAction)).Add<RVAndroidOnKeyDownAction>();
}
