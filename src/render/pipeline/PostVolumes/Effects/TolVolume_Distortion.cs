namespace Corvane;

/// <summary>Bends the picture through its material; a driver sets "_Distortion".</summary>
public sealed class TolVolume_Distortion : MaterialVolume;
