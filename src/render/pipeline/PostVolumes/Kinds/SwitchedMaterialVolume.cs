using Vanta.Graphics;

namespace Corvane;

/// <summary>A material effect switched by its own <c>isActive</c>; the material carries all its values.</summary>
public abstract class SwitchedMaterialVolume : MaterialVolume
{
    public VolumeParameter<bool> isActive = new(false);

    public override bool IsActive() => isActive.value;
}
