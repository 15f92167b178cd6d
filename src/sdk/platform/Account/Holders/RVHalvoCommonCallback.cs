namespace RVHalvoPlugin;

/// <summary>Hears the result of one request.</summary>
public sealed class RVHalvoCommonCallback
{
    public Action<RVHalvoCommonResult>? OnResult;
}
