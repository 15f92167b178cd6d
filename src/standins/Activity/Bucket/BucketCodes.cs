namespace Tolvara.StandIns;

/// <summary>Why the store refused; each failure has a code of its own.</summary>
public static class BucketCodes
{
    public const int KeyRefused = 4001;
    public const int SignatureMismatch = 4002;
    public const int LengthMismatch = 4003;
    public const int Md5Mismatch = 4004;
    public const int SignatureMissing = 4005;
    public const int SignatureExpired = 4006;
    public const int NotFound = 4040;
    public const int TooLarge = 4130;
    public const int QuotaExceeded = 4131;
    public const int Busy = 4290;
    public const int Unreachable = 5000;
    public const int Cancelled = 4990;
    public const int NotAPicture = 4150;
    public const int Refused = -1;

    /// <summary>The code of a signature that does not hold, or null for one that does.</summary>
    public static (int Code, string Message)? Of(SignatureCheck check) =>
        check switch
        {
            SignatureCheck.Missing => (SignatureMissing, "The request carries no signature."),
            SignatureCheck.Mismatch => (SignatureMismatch, "The signature does not match."),
            SignatureCheck.Expired => (SignatureExpired, "The signature has expired."),
            _ => null,
        };
}
