/*
 * Numbers the four scopes as ChatQuerySilenceType does, without its -1 for All.
 */
namespace QZSDK.win.CommunitySDK;

/// <summary>Where a silence holds.</summary>
public enum ChatSilenceType
{
    ChatSilenceTypeGlobal = 0,
    ChatSilenceTypeSingle = 1,
    ChatSilenceTypeGroup = 2,
    ChatSilenceTypeChannel = 3,
}
