namespace Tolvara.StandIns.ChatWire;

/// <summary>A party to the service's files (see <see cref="FileProof"/>), with the pass that its requests answer with.</summary>
public sealed record FileParty(string Name, string Pass);
