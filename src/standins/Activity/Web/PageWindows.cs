using PuppeteerSharp;

namespace Tolvara.StandIns;

/// <summary>
/// What a page would open beside its view: a window or tab opens nothing of its own; a web address it was meant for
/// opens in the view, any other is refused, and a dialog is dismissed, each with a warning naming the view.
/// </summary>
internal static class PageWindows
{
    public static void Confine(IPage page, string view, Action<string> openInView)
    {
        // The browser may tell of one window more than once.
        var closed = new HashSet<string>();
        page.Popup += (_, opened) =>
        {
            lock (closed)
            {
                if (!closed.Add(opened.PopupPage.MainFrame.Id))
                    return;
            }
            _ = Close(opened.PopupPage, view, openInView);
        };
        page.Dialog += (_, shown) => _ = Dismiss(shown.Dialog, view, page.Url);
    }

    private static async Task Close(IPage popup, string view, Action<string> openInView)
    {
        var url = popup.Url;
        try
        {
            await popup.CloseAsync();
        }
        catch (PuppeteerException)
        {
            // It went by itself.
        }
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            Warn($"Web view {view} opens {url} in the view, not in a window of its own.");
            openInView(url);
        }
        else
            Warn($"Web view {view} may not open a window on {url}; nothing opened.");
    }

    private static async Task Dismiss(Dialog dialog, string view, string page)
    {
        Warn($"The page {page} of web view {view} showed a dialog ({dialog.DialogType}); it was dismissed.");
        try
        {
            await dialog.Dismiss();
        }
        catch (PuppeteerException)
        {
            // The page went meanwhile.
        }
    }

    // On the main thread, as every log line of the stand-in: a line written while the engine stops could wait on it.
    private static void Warn(string line) => MainThread.Post(() => Log.Warning(line));
}
