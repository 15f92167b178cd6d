namespace Tolvara.Samples;

/// <summary>
/// A panel that shows a text to review, paste over, edit and confirm before a console sends it. The caller makes the
/// panel from its template, writes the text and sets the handlers in the same frame.
/// </summary>
public sealed class ContentClipboard : Component
{
    public Button? getContentButton;
    public Button? settingButton;
    public Button? closeButton;
    public Button? initHalvoButton;
    public Button? openUserCenterButton;
    public Button? clearButton;
    public InputField? contentTextFeild;

    /// <summary>Gets the field's text when the setting button is pressed.</summary>
    public Action<string>? SettingCallback;

    /// <summary>Gets the field's text when the account button is pressed.</summary>
    public Action<string>? SettingHalvoSDKCallback;

    public Action? OpenCenterCallback;

    /// <summary>Runs once the panel has started, after it has hidden its two account buttons.</summary>
    public Action? StartCallback;

    private string Text => contentTextFeild.OrNull()?.Text ?? "";

    protected override void OnStart()
    {
        initHalvoButton.OrNull()?.Owner.Active = false;
        openUserCenterButton.OrNull()?.Owner.Active = false;
        closeButton.OrNull()?.Clicked.Add(() => Owner.Destroy());
        clearButton.OrNull()?.Clicked.Add(() => contentTextFeild.OrNull()?.Text = "");
        getContentButton.OrNull()?.Clicked.Add(() => contentTextFeild.OrNull()?.Text = Input.Clipboard);
        settingButton.OrNull()?.Clicked.Add(() => SettingCallback?.Invoke(Text));
        initHalvoButton.OrNull()?.Clicked.Add(() => SettingHalvoSDKCallback?.Invoke(Text));
        openUserCenterButton.OrNull()?.Clicked.Add(() => OpenCenterCallback?.Invoke());
        StartCallback?.Invoke();
    }

    /// <summary>Shows the two account buttons, which only the settings panel offers.</summary>
    public void ShowAccountButtons()
    {
        initHalvoButton.OrNull()?.Owner.Active = true;
        openUserCenterButton.OrNull()?.Owner.Active = true;
    }
}
