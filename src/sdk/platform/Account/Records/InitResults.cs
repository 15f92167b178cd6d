namespace RVHalvoPlugin;

/// <summary>The SDK has started.</summary>
public sealed class RVHalvoInitSuccessResult;

/// <summary>Why the SDK did not start.</summary>
public sealed class RVHalvoInitFailResult
{
    public RVHalvoFailState state;
    public string? message;
}
