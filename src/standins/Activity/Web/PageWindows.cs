using PuppeteerSharp;

namespace Tolvara.StandIns;

/// <summary>
/// What a page would open beside its view: a window or tab opens nothing of its own; an address of the page's own site
/// opens in the view, any other is refused before it loads, and a dialog is dismissed, each with a warning naming the
/// view.
/// </summary>
internal static class PageWindows
{
    /// <summary>
    /// Runs in every document of a view before the page does. A window that a page opens with a script is given no
    /// handle: the browser counts what an opener makes its new empty window send as the opener's own, so the window
    /// could not be told from the view by its requests. It is asked only for a web address, so that no script address
    /// runs in it. The script keeps its own copies of what it uses, so that a page cannot change them.
    /// </summary>
    private const string Script = """
        (() => {
          const call = Function.prototype.call;
          const own = (type, name) => call.bind(Object.getOwnPropertyDescriptor(type.prototype, name).get);
          const Address = URL, protocolOf = own(URL, "protocol"), hrefOf = own(URL, "href");
          const baseOf = own(Node, "baseURI"), openOn = call.bind(window.open), toText = String;
          const open = function (url, target) {
            let address = "about:blank";
            try {
              const asked = new Address(url === undefined || url === "" ? "about:blank" : toText(url), baseOf(document));
              if (protocolOf(asked) === "http:" || protocolOf(asked) === "https:") address = hrefOf(asked);
            } catch {}
            openOn(window, address, target === undefined ? "_blank" : toText(target));
            return null;
          };
          Object.defineProperty(window, "open", { value: open, enumerable: true });
        })();
        """;

    public static async Task Confine(IPage page, string view)
    {
        page.Dialog += (_, shown) => _ = Dismiss(shown.Dialog, view, page.Url);
        await page.EvaluateExpressionOnNewDocumentAsync(Script);
    }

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
