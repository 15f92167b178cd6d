namespace Tolvara.Samples;

/// <summary>Marks a chat row of a sample list; it has no behaviour of its own.</summary>
public sealed class ListItemChat : Component;
