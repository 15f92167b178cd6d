namespace RVHalvoPlugin;

/// <summary>Hears the answer to the platform's real-name check, which Android never gives.</summary>
public sealed class RVHalvoFimboUserAuthenticationCallback
{
    public Action<RVHalvoFimboUserAuthenticationResult>? OnFimboUserAuthenticationResult;
}
