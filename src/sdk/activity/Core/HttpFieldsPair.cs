namespace RVWebAcvititySDK;

/// <summary>A header that the SDK adds to the pages' requests.</summary>
public sealed class HttpFieldsPair
{
    public string? field;
    public string? value;
}
