namespace Tolvara.Samples;

/// <summary>A button of a console's operation list: it shows its title and hands its index to the console's handler.</summary>
public sealed class RVChatButton : Component
{
    /// <summary>The operation's number in its console.</summary>
    public int Index;

    public Action<int>? OnClick;
    public string title = "";
    public Button? button;

    protected override void OnStart()
    {
        button = Get<Button>();
        GetInChildren<Label>()?.Text = title;
        // Flat in depth, as the consoles' lists have always been laid out.
        Transform.LocalScale = new Vector3(1, 1, 0);
        button?.Clicked.Add(() => OnClick?.Invoke(Index));
    }
}
