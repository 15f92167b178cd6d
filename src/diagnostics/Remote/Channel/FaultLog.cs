namespace Tolvara.Diagnostics;

/// <summary>
/// The errors of one tool's connection: the first of each kind is logged, later ones of that kind are dropped
/// unlogged, so that a peer that sends nothing but bad frames cannot flood the log. Any thread may report.
/// </summary>
public sealed class FaultLog(string source)
{
    /// <summary>Logs every error, for callers that belong to no connection.</summary>
    public static readonly FaultLog Every = new("");

    private readonly HashSet<string> _told = [];

    /// <summary>Logs the text unless an error of the same kind came from this source before.</summary>
    public void Error(string kind, string text)
    {
        if (source.Length == 0)
        {
            Log.Error(text);
            return;
        }
        lock (_told)
        {
            if (!_told.Add(kind))
                return;
        }
        Log.Error($"{text} ({source}; later ones of this kind from it are not logged)");
    }
}
