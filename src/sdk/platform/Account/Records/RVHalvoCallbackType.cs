namespace RVHalvoPlugin;

/// <summary>The codes of an <see cref="RVHalvoCommonResult"/>.</summary>
public enum RVHalvoCallbackType
{
    Success = 0,
    Failed = -1,
    Cancel = -2,
    Unknow = -3,
}
