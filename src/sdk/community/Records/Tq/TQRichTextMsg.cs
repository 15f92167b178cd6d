namespace QZSDK.win.CommunitySDK;

/// <summary>A card parsed from a support message.</summary>
public sealed partial class TQRichTextMsg;
