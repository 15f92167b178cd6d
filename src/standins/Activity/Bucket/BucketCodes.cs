namespace Tolvara.StandIns;

/// <summary>Why the store refused; each failure has a code of its own.</summary>
public static class BucketCodes
{
    public const int KeyRefused = 4001;
    public const int SignatureMismatch = 4002;
    public const int LengthMismatch = 4003;
    public const int Md5Mismatch = 4004;
    public const int NotFound = 4040;
    public const int Unreachable = 5000;
    public const int Cancelled = 4990;
    public const int NotAPicture = 4150;
    public const int Refused = -1;
}
