namespace RVHalvoPlugin;

/// <summary>The SDK's code and message for a request.</summary>
public sealed class RVHalvoCommonResult
{
    public int code;
    public string? message;
}
