namespace Corvane;

/// <summary>Flashes a pattern over the picture; a driver sets "_alpha", "_Tiling" and "_Range".</summary>
public sealed class TolVolume_Flash : MaterialVolume;
