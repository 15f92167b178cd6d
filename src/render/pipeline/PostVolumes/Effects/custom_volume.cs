namespace Corvane;

/// <summary>Blits through whatever material its profile gives.</summary>
public sealed class custom_volume : SwitchedMaterialVolume;
