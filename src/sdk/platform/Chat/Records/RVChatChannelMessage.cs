namespace RVChatPlugin;

/// <summary>
/// A message of a channel; <see cref="msgType"/> says which content field it fills. Its fields, constructors and
/// factories are written from the list in RVChatMessages.fields.
/// </summary>
public sealed partial class RVChatChannelMessage;
