/*
 * Groups reply codes in two ranges: 0 and small negative numbers for chat, 400001 and up for the
 * support desk. Callers compile these constants in, so a changed number needs them rebuilt.
 */
namespace Tolvara.StandIns.ChatWire;

/// <summary>The codes of replies, the same numbers that the native library reports.</summary>
public static class Codes
{
    public const int Ok = 0;
    public const int BeforeInit = -3;
    public const int UnknownApp = -4;
    /// <summary>
    /// Also made without the service: SocialLink answers with it when sending fails, the socket
    /// goes, or no reply comes within ten seconds.
    /// </summary>
    public const int NoService = -6;
    public const int BeforeLogin = -9;
    public const int Refused = -11;
    public const int EmptyAppId = -17;
    public const int EmptyKey = -18;
    public const int NoMessage = -21;
    public const int NoReceiver = -22;
    public const int NoGroup = -23;
    public const int NoChannel = -24;
    public const int ChannelFull = -25;

    // The support desk's codes.
    public const int DeskNotStarted = 400001;
    public const int DeskStartFailed = 400002;
    public const int DeskNotSignedIn = 400006;
    public const int DeskSendFailed = 400008;
    public const int DeskDownloadFailed = 400009;
    public const int DeskNoMessage = 400010;
    public const int DeskResendFailed = 400011;
    public const int DeskUnknownUser = 400013;
    public const int DeskUnreachable = 400018;
}
