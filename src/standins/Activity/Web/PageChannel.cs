using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>
/// The page's side of the channel: <c>window.activity</c>, made only in pages of a trusted origin. Its messages reach
/// the game through one binding, which the script takes out of the page's reach before the page runs.
/// </summary>
internal sealed record PageChannel(ISurveyFinishCallback? Survey = null, string? SurveyId = null)
{
    public const string Binding = "__activityChannel";

    public static string Script(IEnumerable<string> trustedOrigins) =>
        $$"""
            (() => {
              const send = globalThis.{{Binding}};
              delete globalThis.{{Binding}};
              const trusted = {{JsonConvert.SerializeObject(trustedOrigins)}};
              if (typeof send !== "function" || !trusted.includes(location.origin)) return;
              const say = (kind, text) => send(JSON.stringify({ kind, text: text == null ? "" : String(text) }));
              const activity = {
                post: text => say("post", text),
                finishSurvey: text => say("survey", text),
                close: () => say("close", ""),
                onResponse: null,
                onEvent: null,
              };
              Object.defineProperty(globalThis, "activity", { value: activity, enumerable: true });
            })();
            """;

    /// <summary>What the binding carries.</summary>
    internal sealed record Message(string kind, string text);
}
