namespace QZSDK.win.CommunitySDK;

/// <summary>The kind of a conversation.</summary>
public enum TQSessionType
{
    TQSessionTypeSingle = 1,
    TQSessionTypeGroup = 2,
}
