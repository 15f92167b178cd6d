namespace Corvane;

/// <summary>Inverts the picture inside a mask; a driver sets "_mask", "_remapmin" and "_remapmax".</summary>
public sealed class TolVolume_Invert : MaterialVolume;
