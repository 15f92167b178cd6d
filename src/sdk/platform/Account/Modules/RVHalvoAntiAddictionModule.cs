namespace RVHalvoPlugin;

/// <summary>A platform's module for the rules that limit play time.</summary>
public abstract class RVHalvoAntiAddictionModule
{
    public abstract void FetchAntiAddictionInfo(string? userId, RVHalvoFetchAntiAddictionInfoCallback? callback);

    public abstract RVHalvoAntiAddictionInfo? GetAntiAddictionInfo();

    public abstract void StartAntiAddictionNotify(string? userId, string? serverId, string? roleId);

    public abstract void StopAntiAddictionNotify();
}
