using Vanta.Graphics;

namespace Corvane;

/// <summary>A shader as a volume value. Volumes switch to it, not blend towards it.</summary>
public class ShaderParameter(Shader? value = null, bool overrideState = false)
    : VolumeParameter<Shader?>(value, overrideState);

/// <summary>A material asset as a volume value; the profile's volumes and drivers share it.</summary>
public sealed class MaterialParameter(Material? value = null, bool overrideState = false)
    : VolumeParameter<Material?>(value, overrideState);
