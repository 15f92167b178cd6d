namespace Tolvara.StandIns;

/// <summary>The keys that edit or move in a page, by the names the browser knows them by.</summary>
internal static class PageKeys
{
    public static (string Key, string Code, int KeyCode)? Of(Key key) =>
        key switch
        {
            Key.Enter => ("Enter", "Enter", 13),
            Key.Backspace => ("Backspace", "Backspace", 8),
            Key.Tab => ("Tab", "Tab", 9),
            Key.Left => ("ArrowLeft", "ArrowLeft", 37),
            Key.Up => ("ArrowUp", "ArrowUp", 38),
            Key.Right => ("ArrowRight", "ArrowRight", 39),
            Key.Down => ("ArrowDown", "ArrowDown", 40),
            Key.Delete => ("Delete", "Delete", 46),
            _ => null,
        };
}
