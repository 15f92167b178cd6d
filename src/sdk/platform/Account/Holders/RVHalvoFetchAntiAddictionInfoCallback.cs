namespace RVHalvoPlugin;

/// <summary>Hears the answer to one check before a role's login.</summary>
public sealed class RVHalvoFetchAntiAddictionInfoCallback
{
    public Action<RVHalvoAntiAddictionInfo?>? OnFetchAntiAddictionInfo;
}
