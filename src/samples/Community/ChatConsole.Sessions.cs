using QZSDK.win.CommunitySDK;

namespace Tolvara.Samples;

// The marks that the player has on each session, as the service keeps them, and the events that bring their changes.
public sealed partial class ChatConsole
{
    /// <summary>A line of what marks a session: on top, do not disturb, its draft; empty for none.</summary>
    public string SessionNote(int index)
    {
        if (Sessions.ElementAtOrDefault(index) is not { } session)
            return "";
        var marks = new List<string>();
        if (session.IsTop)
            marks.Add("On top");
        if (session.NotDisturb)
            marks.Add("Muted");
        if (session.Draft is { Length: > 0 } draft)
            marks.Add($"Draft: {draft}");
        return string.Join(" · ", marks);
    }

    /// <summary>A new message or a changed mark: the list is read again from the service.</summary>
    public void onSessionEvent(int eventType, string? eventContent, object? context) => Post(Refresh);
}
