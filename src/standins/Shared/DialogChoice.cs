namespace Tolvara.StandIns;

/// <summary>A button of a <see cref="SystemDialog"/>. Its action gets what was typed, or "" in a dialog without a field.</summary>
internal sealed record DialogChoice(string Label, Action<string>? Chosen = null);
