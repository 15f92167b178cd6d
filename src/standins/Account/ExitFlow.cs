namespace Tolvara.StandIns;

/// <summary>Leads from the back key or the window's close button, through the game and a dialog, to the SDK's release.</summary>
internal sealed class ExitFlow(AccountSdk sdk)
{
    private bool _watching;
    private bool _asking;

    /// <summary>The scene object that gets the exit messages.</summary>
    public string? Receiver { get; set; }

    public void Watch()
    {
        if (_watching)
            return;
        _watching = true;
        Application.CloseHandler = AskGame;
        // Ahead of the dialogs' own update: a back key that closes one of them must not also open this one.
        FrameLoop.Add(FramePhase.Begin, WatchBackKey);
    }

    public void ShowDialog()
    {
        if (_asking)
            return;
        _asking = true;
        sdk.Ask(
            "Leave the game?",
            "You can come back at any time.",
            null,
            new DialogChoice("Quit", _ => Release()),
            new DialogChoice("Stay", _ => _asking = false)
        );
    }

    private void WatchBackKey()
    {
        if (Input.BackPressed && !SystemDialog.IsOpen)
            AskGame();
    }

    // Whoever closes the window a second time, over the open question, has answered it.
    private void AskGame()
    {
        if (_asking)
            Release();
        else
            Send("OnGameHasExitView");
    }

    private void Release()
    {
        _asking = false;
        sdk.LogOut();
        Send("OnReleaseFinish");
    }

    private void Send(string message)
    {
        if (Receiver is { } receiver)
            sdk.Answer(() => JavaPlayer.sendMessage(receiver, message, ""));
        else
            Application.Quit();
    }
}
