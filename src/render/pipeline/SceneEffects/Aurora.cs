namespace Corvane;

/// <summary>Marks the aurora of a showcase; its look is all in its material.</summary>
public sealed class Aurora : Component;
