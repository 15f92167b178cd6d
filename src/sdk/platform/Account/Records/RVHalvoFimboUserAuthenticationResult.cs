namespace RVHalvoPlugin;

/// <summary>The outcome of the platform's own real-name check.</summary>
public sealed class RVHalvoFimboUserAuthenticationResult
{
    public bool success;
    public string? message;
    public int authResult;
    public bool hasNetError;
}
