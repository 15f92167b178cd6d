namespace RVWebAcvititySDK;

/// <summary>Why a request failed. The bridge's own failures have code -1.</summary>
public sealed class Error(int code, string? message)
{
    public const int Local = -1;

    public int Code { get; } = code;
    public string? Message { get; } = message;

    public override string ToString() => $"Error(code={Code}, message={Message})";
}
