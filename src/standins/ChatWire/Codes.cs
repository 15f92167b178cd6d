namespace Tolvara.StandIns.ChatWire;

/// <summary>The codes of replies, the same numbers that the native library reports.</summary>
public static class Codes
{
    public const int Ok = 0;
    public const int BeforeInit = -3;
    public const int UnknownApp = -4;
    public const int NoService = -6;
    public const int BeforeLogin = -9;
    public const int Refused = -11;
    public const int EmptyAppId = -17;
    public const int EmptyKey = -18;
    public const int NoMessage = -21;
    public const int NoReceiver = -22;
    public const int NoGroup = -23;
    public const int NoChannel = -24;
}
