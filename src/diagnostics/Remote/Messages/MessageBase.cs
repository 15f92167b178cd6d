namespace Tolvara.Diagnostics;

/// <summary>A message of the developers' tools: a JSON object whose "id" tells its kind.</summary>
public class MessageBase
{
    public int id;
}
