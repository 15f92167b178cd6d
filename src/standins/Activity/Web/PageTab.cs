using System.Diagnostics;
using System.Text.Json;
using Newtonsoft.Json;
using PuppeteerSharp;

namespace Tolvara.StandIns;

/// <summary>
/// One view's tab: its pictures reach the game's overlay, the game's pointer and keys reach it, and its channel
/// reaches the game. Calls into the browser run in order, away from the main thread.
/// </summary>
internal sealed class PageTab : IDisposable
{
    private readonly string _name;
    private readonly ActivityStandIn _sdk;
    private readonly Action _closed;
    private readonly Task<IPage> _page;
    private readonly PageOverlay _overlay;
    private readonly FramePipe _frames;
    private readonly PageInbox _inbox;
    private readonly Lock _lock = new();
    private Task _work;
    private string? _url;
    private PageChannel _channel = new();
    private IWebCompleteListener? _loaded;
    private bool _disposed;
    private long _loadedTicks;
    private string? _oversizedPage;

    public PageTab(string name, Task<IBrowser> browser, ActivityStandIn sdk, Action closed)
    {
        (_name, _sdk, _closed) = (name, sdk, closed);
        _frames = new FramePipe();
        _overlay = PageOverlay.Create(name, this, _frames);
        _inbox = new PageInbox(name, sdk.Settings);
        _page = browser.ContinueWith(started => Prepare(started.Result)).Unwrap();
        _work = _page;
    }

    public string? Url => _url;

    /// <summary>The browser's name for the tab's page, once it is ready.</summary>
    public string? TargetId { get; private set; }

    /// <summary>The page asked for a window on the address; the gate held it back.</summary>
    public void WindowAsked(string url)
    {
        if (!_disposed && _page.IsCompletedSuccessfully)
            PageWindows.Asked(url, _page.Result.Url, _name, address => Run(view => view.GoToAsync(address)));
    }

    /// <summary>When the last screencast frame came, on the stopwatch.</summary>
    public long LastFrameTicks => _frames.LastArrival;

    /// <summary>When the page last finished loading, on the stopwatch; 0 before it first has.</summary>
    public long LoadedTicks => Volatile.Read(ref _loadedTicks);

    /// <summary>Shows the page, or moves and restyles the tab when it shows this page already.</summary>
    public void Show(string url, PageConfig config, IWebCompleteListener? loaded, PageChannel channel)
    {
        var sameUrl = _url == url;
        (_url, _loaded, _channel) = (url, loaded, channel);
        var rect = _overlay.Place(config);
        Run(async page =>
        {
            await page.SetViewportAsync(
                new ViewPortOptions { Width = Pixels(rect.Width), Height = Pixels(rect.Height) }
            );
            await Background(page, config.Background);
            if (!sameUrl)
                await page.GoToAsync(url, WaitUntilNavigation.Load);
            else if (loaded is not null)
                _sdk.Answer(loaded.onComplete);
        });
    }

    /// <summary>"reload", "goBack" and "goForward"; false for any other.</summary>
    public bool Execute(string? action)
    {
        Func<IPage, Task>? step = action switch
        {
            "reload" => page => page.ReloadAsync(),
            "goBack" => page => page.GoBackAsync(),
            "goForward" => page => page.GoForwardAsync(),
            _ => null,
        };
        if (step is null)
            return false;
        Run(step);
        return true;
    }

    /// <summary>Calls the page's <c>activity.onResponse</c> with the envelope's value.</summary>
    public void Respond(string value) =>
        Run(page => page.EvaluateExpressionAsync($"globalThis.activity?.onResponse?.({JsonConvert.ToString(value)})"));

    /// <summary>Calls the page's <c>activity.onEvent</c> with the event and gives back what it returns, as JSON.</summary>
    public void SendEvent(string body, Action<string> answer) =>
        Run(async page =>
        {
            var result = await page.EvaluateExpressionAsync<string>(
                $"(async () => JSON.stringify((await globalThis.activity?.onEvent?.({body})) ?? null))()"
            );
            answer(result);
        });

    /// <summary>The page's text as a reader sees it, after every call into the page made before this one.</summary>
    public Task<string> ShownText() => Evaluate<string>("document.body.innerText");

    /// <summary>What an expression gives on the page, after every call into the page made before this one.</summary>
    public Task<T> Evaluate<T>(string expression)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Run(async page =>
        {
            try
            {
                result.TrySetResult(await page.EvaluateExpressionAsync<T>(expression));
            }
            catch (Exception failure)
            {
                result.TrySetException(failure);
                throw;
            }
        });
        return result.Task;
    }

    public void Mouse(string type, Vector2 at, int clicks = 0, Vector2 wheel = default) =>
        Send(
            "Input.dispatchMouseEvent",
            new Dictionary<string, object>
            {
                ["type"] = type,
                ["x"] = at.X,
                ["y"] = at.Y,
                ["button"] = type == "mouseMoved" || type == "mouseWheel" ? "none" : "left",
                ["clickCount"] = clicks,
                ["deltaX"] = wheel.X,
                ["deltaY"] = wheel.Y,
            }
        );

    public void Key(string type, string key, string code, int keyCode) =>
        Send(
            "Input.dispatchKeyEvent",
            new Dictionary<string, object>
            {
                ["type"] = type,
                ["key"] = key,
                ["code"] = code,
                ["windowsVirtualKeyCode"] = keyCode,
            }
        );

    public void Type(string text) => Send("Input.insertText", new Dictionary<string, object> { ["text"] = text });

    /// <summary>The page, its bar or Escape closed the view: the game hears it.</summary>
    public void CloseFromPage()
    {
        if (_disposed)
            return;
        Dispose();
        _closed();
        if (_sdk.PageClosings is { } closings)
            _sdk.Answer(() => closings.onWebClose(_name));
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed)
                return;
            _disposed = true;
        }
        _overlay.Remove();
        _frames.Dispose();
        _inbox.Close();
        _ = _page.ContinueWith(opened => opened.Result.CloseAsync(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    private static int Pixels(float length) => Math.Max(1, (int)MathF.Round(length));

    private static Task Background(IPage page, Color color) =>
        page.Client.SendAsync(
            "Emulation.setDefaultBackgroundColorOverride",
            new Dictionary<string, object>
            {
                ["color"] = new Dictionary<string, object>
                {
                    ["r"] = (int)MathF.Round(color.R * 255),
                    ["g"] = (int)MathF.Round(color.G * 255),
                    ["b"] = (int)MathF.Round(color.B * 255),
                    ["a"] = color.A,
                },
            }
        );

    private async Task<IPage> Prepare(IBrowser browser)
    {
        // A tab behind another is hidden and never paints, so each view's page has a window of its own.
        var page = await browser.NewPageAsync(new CreatePageOptions { Type = CreatePageType.Window });
        var client = page.Client;
        client.MessageReceived += (_, message) => Heard(client, message.MessageID, message.MessageData);
        page.Load += (_, _) => Loaded();
        await client.SendAsync("Runtime.addBinding", new Dictionary<string, object> { ["name"] = PageChannel.Binding });
        await page.EvaluateExpressionOnNewDocumentAsync(
            PageChannel.Script(_sdk.TrustedOrigins, _sdk.Settings.PageMessageBytes)
        );
        await PageWindows.Confine(page, _name);
        TargetId = page.MainFrame.Id;
        await client.SendAsync(
            "Page.startScreencast",
            new Dictionary<string, object> { ["format"] = "png", ["everyNthFrame"] = 1 }
        );
        return page;
    }

    private void Heard(ICDPSession client, string method, JsonElement data)
    {
        switch (method)
        {
            case "Page.screencastFrame":
                int session = data.GetProperty("sessionId").GetInt32();
                _frames.Arrived(
                    data.GetProperty("data").GetString() ?? "",
                    Stopwatch.GetTimestamp(),
                    () =>
                        _ = client.SendAsync(
                            "Page.screencastFrameAck",
                            new Dictionary<string, object> { ["sessionId"] = session },
                            waitForCallback: false
                        )
                );
                break;
            case "Runtime.bindingCalled" when data.GetProperty("name").GetString() == PageChannel.Binding:
                FromPage(data.GetProperty("payload").GetString());
                break;
        }
    }

    private void Loaded()
    {
        Volatile.Write(ref _loadedTicks, Stopwatch.GetTimestamp());
        if (_loaded is { } loaded)
            _sdk.Answer(loaded.onComplete);
    }

    // The page's own origin is checked again here: a page that got hold of the binding still cannot speak.
    private void FromPage(string? payload)
    {
        var page = _page.Result;
        if (!_sdk.IsTrusted(page.Url))
            return;
        if (payload?.Length > _sdk.Settings.PageMessageBytes)
        {
            Oversized(page.Url, $"{payload.Length}");
            return;
        }
        if (JsonConvert.DeserializeObject<PageChannel.Message>(payload ?? "") is not { } message)
            return;
        switch (message.kind)
        {
            case PageChannel.Oversize:
                Oversized(page.Url, message.text);
                break;
            case "post" when _sdk.PageMessages is { } messages:
                var envelope = Envelope(Guid.NewGuid().ToString("D"), message.text);
                _inbox.Post(() => _sdk.Answer(_inbox.Counted(() => messages.onJsAction(_name, envelope))), page.Url);
                break;
            case "survey" when _channel.Survey is { } survey:
                var finished = Envelope(_channel.SurveyId, message.text);
                _inbox.Post(() => _sdk.Answer(_inbox.Counted(() => survey.onSurveyFinish(_name, finished))), page.Url);
                break;
            case "close":
                // Behind the page's messages, so that a survey's answer is heard before its page closes.
                _inbox.Post(CloseFromPage, page.Url);
                break;
        }
    }

    /// <summary>One warning for each page that sends too large a message; the message goes nowhere.</summary>
    private void Oversized(string page, string bytes)
    {
        if (Interlocked.Exchange(ref _oversizedPage, page) == page)
            return;
        MainThread.Post(() =>
            Log.Warning(
                $"The page {page} of web view {_name} sent a message of {bytes} bytes, past the limit of {_sdk.Settings.PageMessageBytes}; it is dropped."
            )
        );
    }

    private static string Envelope(string? id, string value) =>
        JsonConvert.SerializeObject(new ActivityBackend.Envelope { id = id, value = value });

    private void Send(string method, Dictionary<string, object> arguments) =>
        Run(page => page.Client.SendAsync(method, arguments, waitForCallback: false));

    private void Run(Func<IPage, Task> step)
    {
        lock (_lock)
        {
            if (_disposed)
                return;
            _work = _work.ContinueWith(async _ => await step(await _page)).Unwrap().ContinueWith(Report);
        }
    }

    /// <summary>On the main thread, as every log line of the stand-in: a line written while the engine stops could wait on it.</summary>
    private void Report(Task done)
    {
        if (done.Exception is { } failure && !_disposed && !_page.IsFaulted)
            MainThread.Post(() =>
                Log.Warning($"The page of web view {_name} failed: {failure.GetBaseException().Message}")
            );
    }
}
