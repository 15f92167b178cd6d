namespace Tolvara.Samples;

/// <summary>Marks a friend row of a sample list; it has no behaviour of its own.</summary>
public sealed class ListItemFriend : Component;
