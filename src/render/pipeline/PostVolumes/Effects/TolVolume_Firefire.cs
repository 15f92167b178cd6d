namespace Corvane;

/// <summary>Tints the picture like firelight; a driver sets "_firePower" and "_bgPower".</summary>
public sealed class TolVolume_Firefire : MaterialVolume;
