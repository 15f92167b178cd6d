/*
 * Numbers the outcomes of the support chat, with 0 for success and an unbroken run from 400001 to
 * 400019 for the failures and refusals, so a code can be tested against 0 before it is told apart.
 */
namespace QZSDK.win.CommunitySDK;

/// <summary>The support chat's result codes.</summary>
public enum RVKefuSDKErrorCode
{
    /// <summary>
    /// Being 0, this is also the enum's default, so a value that was not set reads as success.
    /// </summary>
    RVKefuSDKCodeSuccess = 0,
    RVKefuSDKErrorCodeSDKNotInitialized = 400001,
    RVKefuSDKErrorCodeSDKInitFail = 400002,
    RVKefuSDKErrorCodeSDKInitIMSDKFail = 400003,
    RVKefuSDKErrorCodeSDKGetConfigFail = 400004,
    RVKefuSDKErrorCodeSDKLoginFail = 400005,
    RVKefuSDKErrorCodeSDKNotLogin = 400006,
    RVKefuSDKErrorCodeSDKLogoutFail = 400007,
    RVKefuSDKErrorCodeSDKSendMessageFail = 400008,
    RVKefuSDKErrorCodeSDKDownloadResourceFail = 400009,
    RVKefuSDKErrorCodeSDKGetHistoryMessageFail = 400010,
    RVKefuSDKErrorCodeSDKResendMessageFail = 400011,
    RVKefuSDKErrorCodeSDKQueryAccountInfoError = 400012,
    RVKefuSDKErrorCodeSDKQueryKefuOnlineError = 400013,
    RVKefuSDKErrorCodeSDKQueryKefuInfoError = 400014,
    RVKefuSDKErrorCodeSDKNotBigR = 400015,
    RVKefuSDKErrorCodeSDKSendCheckKefuOnlineError = 400016,
    RVKefuSDKErrorCodeSDKOpenChatError = 400017,
    RVKefuSDKErrorCodeSDKNetworkError = 400018,
    RVKefuSDKErrorCodeSDKDownloadUrlContentError = 400019,
}
