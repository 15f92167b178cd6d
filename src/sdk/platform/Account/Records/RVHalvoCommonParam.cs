namespace RVHalvoPlugin;

/// <summary>The parameters of a common function.</summary>
public sealed class RVHalvoCommonParam
{
    public Dictionary<string, object?>? map = [];
}
