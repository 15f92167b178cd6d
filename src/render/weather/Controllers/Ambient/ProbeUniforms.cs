/*
 * Turns a probe into named shader vectors, pairing names and values by index, so the enum's value
 * order must match the order in which SHTools fills the span.
 */
namespace Corvane;

/// <summary>The seven shader vectors of one ambient probe.</summary>
internal sealed class ProbeUniforms(string prefix)
{
    private readonly PropertyId[] _ids =
    [
        .. Enum.GetNames<SHTools.ShaderConstant>().Select(name => PropertyId.Of(prefix + name)),
    ];

    public void Write(in Harmonics probe, PropertyBlock target)
    {
        Span<Vector4> constants = stackalloc Vector4[_ids.Length];
        SHTools.GetShaderConstantsFromNormalizedSH(probe, constants);
        for (int i = 0; i < _ids.Length; i++)
            target.SetVector(_ids[i], constants[i]);
    }
}
