using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>
/// The page's side of the channel: <c>window.activity</c>, made only in pages of a trusted origin. Its messages reach
/// the game through one binding, which the script takes out of the page's reach before the page runs. A message
/// larger than the limit never leaves the page: the game only hears its size. The script keeps its own copies of
/// what it measures with, so that a page cannot change them.
/// </summary>
internal sealed record PageChannel(ISurveyFinishCallback? Survey = null, string? SurveyId = null)
{
    public const string Binding = "__activityChannel";

    public const string Oversize = "oversize";

    public static string Script(IEnumerable<string> trustedOrigins, int limit) =>
        $$"""
            (() => {
              const send = globalThis.{{Binding}};
              delete globalThis.{{Binding}};
              const trusted = {{JsonConvert.SerializeObject(trustedOrigins)}};
              if (typeof send !== "function" || !trusted.includes(location.origin)) return;
              const stringify = JSON.stringify, toText = String, limit = {{limit}};
              const encoder = new TextEncoder(), encode = encoder.encode.bind(encoder);
              // A character takes one byte of UTF-8 at least and three at most: only a message in between is measured.
              const size = json => json.length > limit || json.length * 3 <= limit ? json.length : encode(json).length;
              const say = (kind, text) => {
                const json = stringify({ kind, text: text == null ? "" : toText(text) });
                const bytes = size(json);
                send(bytes > limit ? stringify({ kind: "{{Oversize}}", text: toText(bytes) }) : json);
              };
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
