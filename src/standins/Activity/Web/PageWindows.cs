using PuppeteerSharp;

namespace Tolvara.StandIns;

/// <summary>
/// What a page would open beside its view: a window or tab opens nothing of its own; an address of the page's own site
/// opens in the view, any other is refused before it loads, and a dialog is dismissed, each with a warning naming the
/// view.
/// </summary>
internal static class PageWindows
{
    public static void Confine(IPage page, string view) =>
        page.Dialog += (_, shown) => _ = Dismiss(shown.Dialog, view, page.Url);

    /// <summary>What becomes of a window that the page asked for: its own site's address opens in the view.</summary>
    public static void Asked(string url, string opener, string view, Action<string> openInView)
    {
        if (IsOwn(url, opener))
        {
            Warn($"Web view {view} opens {url} in the view, not in a window of its own.");
            openInView(url);
        }
        else
            Warn($"Web view {view} may not open a window on {Printable(url)}; nothing opened.");
    }

    /// <summary>Only the opener's own site may be shown in its view.</summary>
    private static bool IsOwn(string url, string opener) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && Uri.TryCreate(opener, UriKind.Absolute, out var page)
        && address.Scheme is "http" or "https"
        && address.GetLeftPart(UriPartial.Authority) == page.GetLeftPart(UriPartial.Authority);

    private static string Printable(string url) => url.Length > 200 ? url[..200] + "…" : url;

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
