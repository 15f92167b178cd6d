namespace Corvane;

/// <summary>A radial blur of split channels whose material carries its values.</summary>
public sealed class radial_blur_rgb : SwitchedMaterialVolume;
