namespace Corvane;

/// <summary>A radial blur whose material carries its values.</summary>
public sealed class radial_blur : SwitchedMaterialVolume;
