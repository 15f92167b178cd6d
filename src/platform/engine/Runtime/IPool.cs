namespace Vanta;

/// <summary>What every pool reports.</summary>
public interface IPool
{
    string Name { get; }
    long Rented { get; }
    long Returned { get; }
    long Outstanding { get; }
}
