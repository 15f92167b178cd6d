namespace QZSDK.win.CommunitySDK;

/// <summary>Which silences a query asks for; All asks for every scope.</summary>
public enum ChatQuerySilenceType
{
    ChatQuerySilenceTypeAll = -1,
    ChatQuerySilenceTypeGlobal = 0,
    ChatQuerySilenceTypeSingle = 1,
    ChatQuerySilenceTypeGroup = 2,
    ChatQuerySilenceTypeChannel = 3,
}
