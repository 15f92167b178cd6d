/*
 * Gives each outcome a fixed number; VoiceConnection turns the relay's 403 into Refused and its
 * 409 into AlreadyInRoom, and reports an end that nobody asked for as Disconnected.
 */
namespace Tolvara.StandIns;

/// <summary>The codes of the voice agent's failures.</summary>
internal static class VoiceCodes
{
    public const int Ok = 0;
    public const int NotSetUp = 1001;
    public const int NotInRoom = 1002;
    public const int Unreachable = 1003;
    public const int Disconnected = 1004;
    public const int Busy = 1005;
    public const int Refused = 1006;
    public const int AlreadyInRoom = 1007;
    public const int NoFile = 1101;
    public const int BadFile = 1102;
    public const int Cancelled = 1103;
    public const int Store = 1201;
    public const int NothingRecognised = 1301;
    public const int RecogniserMissing = 1302;
}
