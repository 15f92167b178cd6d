/*
 * Answers the calls on two builder objects, one for the TQ family of records and one for the Chat
 * family. A message maker gives Make the builder's handle, the number of the body's kind and a
 * callback; in the callback Bodies builds the body, the message's Own takes it, and the result
 * goes into the one field that fits the number. The record makers and destroyers instead name
 * their builder kind and record type, which must agree within each pair. The two log setters at
 * the end look up their handles themselves and change a message that already exists.
 */
namespace Tolvara.StandIns.Community;

// The two builders: makers of messages with their bodies, and makers and destroyers of empty records and lists.
internal static partial class Api
{
    /// <summary>
    /// The text pointer is read only when Make runs the callback, not while the arguments are
    /// prepared, so it has to stay readable until then. Number 1 goes with TextMsg in all four text
    /// makers.
    /// </summary>
    internal static partial nint IMessageBuilder_createTextMessage(nint This, nint text) =>
        Make.TqSingle(This, 1, m => m.TextMsg = m.Own(Bodies.Text<ITQTextMsg>(text)));

    /// <summary>
    /// Only the wrapper differs from the maker above: a channel message holds the same ITQTextMsg
    /// body, so a change to that type reaches both.
    /// </summary>
    internal static partial nint IMessageBuilder_createChannelTextMessage(nint This, nint text) =>
        Make.TqChannel(This, 1, m => m.TextMsg = m.Own(Bodies.Text<ITQTextMsg>(text)));

    /// <summary>
    /// Wrapper and body type change family together: ChatSingle goes with IChatTextMsg, while the
    /// kind number stays the same as in the TQ family.
    /// </summary>
    internal static partial nint IChatBuilder_createTextMessage(nint This, nint text) =>
        Make.ChatSingle(This, 1, m => m.TextMsg = m.Own(Bodies.Text<IChatTextMsg>(text)));

    internal static partial nint IChatBuilder_createChannelTextMessage(nint This, nint text) =>
        Make.ChatChannel(This, 1, m => m.TextMsg = m.Own(Bodies.Text<IChatTextMsg>(text)));

    /// <summary>
    /// Number 2 goes with FaceMsg. The index is passed on unchanged next to the bytes, and neither
    /// is worked out from the other.
    /// </summary>
    internal static partial nint IMessageBuilder_createFaceMessage(nint This, int index, nint data, int len) =>
        Make.TqSingle(This, 2, m => m.FaceMsg = m.Own(Bodies.Face<ITQFaceMsg>(index, data, len)));

    internal static partial nint IMessageBuilder_createChannelFaceMessage(nint This, int index, nint data, int len) =>
        Make.TqChannel(This, 2, m => m.FaceMsg = m.Own(Bodies.Face<ITQFaceMsg>(index, data, len)));

    internal static partial nint IChatBuilder_createFaceMessage(nint This, int index, nint data, int len) =>
        Make.ChatSingle(This, 2, m => m.FaceMsg = m.Own(Bodies.Face<IChatFaceMsg>(index, data, len)));

    internal static partial nint IChatBuilder_createChannelFaceMessage(nint This, int index, nint data, int len) =>
        Make.ChatChannel(This, 2, m => m.FaceMsg = m.Own(Bodies.Face<IChatFaceMsg>(index, data, len)));

    /// <summary>
    /// Number 5 goes with SoundMsg. Six arguments after This become six fields, though not one for
    /// one: data and len merge into a single blob, while soundPath gives both the path and the file
    /// name.
    /// </summary>
    internal static partial nint IMessageBuilder_createSoundMessage(
        nint This,
        nint soundPath,
        int duration,
        nint data,
        int len,
        nint attatchText,
        nint format
    ) =>
        Make.TqSingle(
            This,
            5,
            m => m.SoundMsg = m.Own(Bodies.Sound<ITQSoundMsg>(soundPath, duration, data, len, attatchText, format))
        );

    /// <summary>
    /// Four of these arguments are nint, so the compiler would accept them in any order. They must
    /// stay in the order of Bodies.Sound: path, duration, data, len, attached text, format.
    /// </summary>
    internal static partial nint IMessageBuilder_createChannelSoundMessage(
        nint This,
        nint soundPath,
        int duration,
        nint data,
        int len,
        nint attatchText,
        nint format
    ) =>
        Make.TqChannel(
            This,
            5,
            m => m.SoundMsg = m.Own(Bodies.Sound<ITQSoundMsg>(soundPath, duration, data, len, attatchText, format))
        );

    /// <summary>
    /// The duration passes through without conversion, so its unit is whatever the caller uses.
    /// </summary>
    internal static partial nint IChatBuilder_createSoundMessage(
        nint This,
        nint soundPath,
        int duration,
        nint data,
        int len,
        nint attatchText,
        nint format
    ) =>
        Make.ChatSingle(
            This,
            5,
            m => m.SoundMsg = m.Own(Bodies.Sound<IChatSoundMsg>(soundPath, duration, data, len, attatchText, format))
        );

    /// <summary>
    /// A further sound argument would have to go into all four sound makers and into Bodies.Sound,
    /// since each passes the full list by position.
    /// </summary>
    internal static partial nint IChatBuilder_createChannelSoundMessage(
        nint This,
        nint soundPath,
        int duration,
        nint data,
        int len,
        nint attatchText,
        nint format
    ) =>
        Make.ChatChannel(
            This,
            5,
            m => m.SoundMsg = m.Own(Bodies.Sound<IChatSoundMsg>(soundPath, duration, data, len, attatchText, format))
        );

    /// <summary>
    /// Number 3 goes with ImageMsg, although these makers stand after the sound ones with 5: the
    /// numbers do not follow the order of the methods, so take a number from its body field and not
    /// from its neighbours.
    /// </summary>
    internal static partial nint IMessageBuilder_createImageMessage(nint This, nint imagePath) =>
        Make.TqSingle(This, 3, m => m.ImageMsg = m.Own(Bodies.Image<ITQImageMsg>(imagePath)));

    /// <summary>
    /// An image is given by its path alone, and its file name is cut from that path; no bytes are
    /// passed as they are for a sound.
    /// </summary>
    internal static partial nint IMessageBuilder_createChannelImageMessage(nint This, nint imagePath) =>
        Make.TqChannel(This, 3, m => m.ImageMsg = m.Own(Bodies.Image<ITQImageMsg>(imagePath)));

    internal static partial nint IChatBuilder_createImageMessage(nint This, nint imagePath) =>
        Make.ChatSingle(This, 3, m => m.ImageMsg = m.Own(Bodies.Image<IChatImageMsg>(imagePath)));

    internal static partial nint IChatBuilder_createChannelImageMessage(nint This, nint imagePath) =>
        Make.ChatChannel(This, 3, m => m.ImageMsg = m.Own(Bodies.Image<IChatImageMsg>(imagePath)));

    /// <summary>
    /// Number 6 goes with VideoMsg. Two paths come in, but only the video's gives a file name:
    /// "/a/clip.mp4" with the snapshot "/a/first.jpg" gives "clip.mp4", and the snapshot keeps just
    /// its path.
    /// </summary>
    internal static partial nint IMessageBuilder_createVideoMessage(
        nint This,
        nint videoFilePath,
        nint videoType,
        int duration,
        nint snapshotPath
    ) =>
        Make.TqSingle(
            This,
            6,
            m => m.VideoMsg = m.Own(Bodies.Video<ITQVideoMsg>(videoFilePath, videoType, duration, snapshotPath))
        );

    internal static partial nint IMessageBuilder_createChannelVideoMessage(
        nint This,
        nint videoFilePath,
        nint videoType,
        int duration,
        nint snapshotPath
    ) =>
        Make.TqChannel(
            This,
            6,
            m => m.VideoMsg = m.Own(Bodies.Video<ITQVideoMsg>(videoFilePath, videoType, duration, snapshotPath))
        );

    /// <summary>
    /// File, type and snapshot are all nint, with the duration between the last two; a swap among
    /// the three would compile and fill the wrong fields.
    /// </summary>
    internal static partial nint IChatBuilder_createVideoMessage(
        nint This,
        nint videoFilePath,
        nint videoType,
        int duration,
        nint snapshotPath
    ) =>
        Make.ChatSingle(
            This,
            6,
            m => m.VideoMsg = m.Own(Bodies.Video<IChatVideoMsg>(videoFilePath, videoType, duration, snapshotPath))
        );

    internal static partial nint IChatBuilder_createChannelVideoMessage(
        nint This,
        nint videoFilePath,
        nint videoType,
        int duration,
        nint snapshotPath
    ) =>
        Make.ChatChannel(
            This,
            6,
            m => m.VideoMsg = m.Own(Bodies.Video<IChatVideoMsg>(videoFilePath, videoType, duration, snapshotPath))
        );

    /// <summary>
    /// Number 7 goes with FileMsg. The name is an argument of its own, so it may differ from the
    /// path: "/tmp/17.bin" with the name "map.png" makes a message that says "map.png".
    /// </summary>
    internal static partial nint IMessageBuilder_createFileMessage(nint This, nint filePath, nint fileName) =>
        Make.TqSingle(This, 7, m => m.FileMsg = m.Own(Bodies.File<ITQFileMsg>(filePath, fileName)));

    internal static partial nint IMessageBuilder_createChannelFileMessage(nint This, nint filePath, nint fileName) =>
        Make.TqChannel(This, 7, m => m.FileMsg = m.Own(Bodies.File<ITQFileMsg>(filePath, fileName)));

    internal static partial nint IChatBuilder_createFileMessage(nint This, nint filePath, nint fileName) =>
        Make.ChatSingle(This, 7, m => m.FileMsg = m.Own(Bodies.File<IChatFileMsg>(filePath, fileName)));

    internal static partial nint IChatBuilder_createChannelFileMessage(nint This, nint filePath, nint fileName) =>
        Make.ChatChannel(This, 7, m => m.FileMsg = m.Own(Bodies.File<IChatFileMsg>(filePath, fileName)));

    /// <summary>
    /// Number 4 goes with LocationMsg. Longitude comes before latitude here and in Bodies.Location;
    /// both are text pointers, so swapping them would compile and put each value in the other's
    /// field.
    /// </summary>
    internal static partial nint IMessageBuilder_createLocationMessage(
        nint This,
        nint desc,
        nint longitude,
        nint latitude
    ) => Make.TqSingle(This, 4, m => m.LocationMsg = m.Own(Bodies.Location<ITQLocationMsg>(desc, longitude, latitude)));

    internal static partial nint IMessageBuilder_createChannelLocationMessage(
        nint This,
        nint desc,
        nint longitude,
        nint latitude
    ) =>
        Make.TqChannel(This, 4, m => m.LocationMsg = m.Own(Bodies.Location<ITQLocationMsg>(desc, longitude, latitude)));

    /// <summary>
    /// The coordinates are passed on as text in this family too, so a caller formats its numbers
    /// before the call.
    /// </summary>
    internal static partial nint IChatBuilder_createLocationMessage(
        nint This,
        nint desc,
        nint longitude,
        nint latitude
    ) =>
        Make.ChatSingle(
            This,
            4,
            m => m.LocationMsg = m.Own(Bodies.Location<IChatLocationMsg>(desc, longitude, latitude))
        );

    internal static partial nint IChatBuilder_createChannelLocationMessage(
        nint This,
        nint desc,
        nint longitude,
        nint latitude
    ) =>
        Make.ChatChannel(
            This,
            4,
            m => m.LocationMsg = m.Own(Bodies.Location<IChatLocationMsg>(desc, longitude, latitude))
        );

    /// <summary>
    /// Number 9 goes with PassMsg. The numbers have gaps, with no maker here using 8, so they
    /// cannot be counted up from the list of methods.
    /// </summary>
    internal static partial nint IMessageBuilder_createPassMessage(nint This, nint data, int len) =>
        Make.TqSingle(This, 9, m => m.PassMsg = m.Own(Bodies.Pass<ITQPassMsg>(data, len)));

    internal static partial nint IMessageBuilder_createChannelPassMessage(nint This, nint data, int len) =>
        Make.TqChannel(This, 9, m => m.PassMsg = m.Own(Bodies.Pass<ITQPassMsg>(data, len)));

    internal static partial nint IChatBuilder_createPassMessage(nint This, nint data, int len) =>
        Make.ChatSingle(This, 9, m => m.PassMsg = m.Own(Bodies.Pass<IChatPassMsg>(data, len)));

    internal static partial nint IChatBuilder_createChannelPassMessage(nint This, nint data, int len) =>
        Make.ChatChannel(This, 9, m => m.PassMsg = m.Own(Bodies.Pass<IChatPassMsg>(data, len)));

    /// <summary>
    /// Number 100 goes with CustomMsg. A custom body is filled from the same two arguments as a
    /// pass body, a pointer and a length, so the number and the field are what tell the two apart.
    /// </summary>
    internal static partial nint IMessageBuilder_createCustomMessage(nint This, nint data, int len) =>
        Make.TqSingle(This, 100, m => m.CustomMsg = m.Own(Bodies.Custom<ITQCustomMsg>(data, len)));

    internal static partial nint IMessageBuilder_createChannelCustomMessage(nint This, nint data, int len) =>
        Make.TqChannel(This, 100, m => m.CustomMsg = m.Own(Bodies.Custom<ITQCustomMsg>(data, len)));

    internal static partial nint IChatBuilder_createCustomMessage(nint This, nint data, int len) =>
        Make.ChatSingle(This, 100, m => m.CustomMsg = m.Own(Bodies.Custom<IChatCustomMsg>(data, len)));

    internal static partial nint IChatBuilder_createChannelCustomMessage(nint This, nint data, int len) =>
        Make.ChatChannel(This, 100, m => m.CustomMsg = m.Own(Bodies.Custom<IChatCustomMsg>(data, len)));

    /// <summary>
    /// There is no callback here: the empty record is constructed first and then handed to
    /// Make.Record, together with the kind of builder that it belongs to.
    /// </summary>
    internal static partial nint IMessageBuilder_createTQMessage(nint This) =>
        Make.Record(This, MessageBuilder, new ITQMessage());

    /// <summary>
    /// The type argument says which record the handle should lead to, and has to stay the type that
    /// the matching create makes. Nothing is returned, so the caller is not told the outcome.
    /// </summary>
    internal static partial void IMessageBuilder_destroyTQMessage(nint This, nint message) =>
        Make.Destroy<ITQMessage>(This, MessageBuilder, message);

    /// <summary>
    /// Channel messages are a record type of their own, not a variant of ITQMessage, which is why
    /// they need a separate pair.
    /// </summary>
    internal static partial nint IMessageBuilder_createTQChannelMessage(nint This) =>
        Make.Record(This, MessageBuilder, new ITQChannelMessage());

    internal static partial void IMessageBuilder_destroyTQChannelMessage(nint This, nint message) =>
        Make.Destroy<ITQChannelMessage>(This, MessageBuilder, message);

    /// <summary>
    /// Each call makes a new list, so a caller may fill several side by side.
    /// </summary>
    internal static partial nint IMessageBuilder_createTQStringList(nint This) =>
        Make.Record(This, MessageBuilder, new ITQStringList());

    internal static partial void IMessageBuilder_destroyTQStringList(nint This, nint list) =>
        Make.Destroy<ITQStringList>(This, MessageBuilder, list);

    internal static partial nint IMessageBuilder_createTQGroupMember(nint This) =>
        Make.Record(This, MessageBuilder, new ITQGroupMember());

    internal static partial void IMessageBuilder_destroyTQGroupMember(nint This, nint member) =>
        Make.Destroy<ITQGroupMember>(This, MessageBuilder, member);

    internal static partial nint IMessageBuilder_createTQOfflinePushInfo(nint This) =>
        Make.Record(This, MessageBuilder, new ITQOfflinePushInfo());

    internal static partial void IMessageBuilder_destroyTQOfflinePushInfo(nint This, nint info) =>
        Make.Destroy<ITQOfflinePushInfo>(This, MessageBuilder, info);

    /// <summary>
    /// From here on both the builder kind and the record types are the Chat family's. They have to
    /// change together, or a record would be tied to the other family's builder.
    /// </summary>
    internal static partial nint IChatBuilder_createChatMessage(nint This) =>
        Make.Record(This, ChatBuilder, new IChatMessage());

    internal static partial void IChatBuilder_destroyChatMessage(nint This, nint message) =>
        Make.Destroy<IChatMessage>(This, ChatBuilder, message);

    internal static partial nint IChatBuilder_createChatChannelMessage(nint This) =>
        Make.Record(This, ChatBuilder, new IChatChannelMessage());

    internal static partial void IChatBuilder_destroyChatChannelMessage(nint This, nint message) =>
        Make.Destroy<IChatChannelMessage>(This, ChatBuilder, message);

    internal static partial nint IChatBuilder_createChatStringList(nint This) =>
        Make.Record(This, ChatBuilder, new IChatStringList());

    internal static partial void IChatBuilder_destroyChatStringList(nint This, nint list) =>
        Make.Destroy<IChatStringList>(This, ChatBuilder, list);

    internal static partial nint IChatBuilder_createChatGroupMember(nint This) =>
        Make.Record(This, ChatBuilder, new IChatGroupMember());

    internal static partial void IChatBuilder_destroyChatGroupMember(nint This, nint member) =>
        Make.Destroy<IChatGroupMember>(This, ChatBuilder, member);

    internal static partial nint IChatBuilder_createChatOfflinePushInfo(nint This) =>
        Make.Record(This, ChatBuilder, new IChatOfflinePushInfo());

    internal static partial void IChatBuilder_destroyChatOfflinePushInfo(nint This, nint info) =>
        Make.Destroy<IChatOfflinePushInfo>(This, ChatBuilder, info);

    /// <summary>
    /// The five Chat pairs above mirror the five TQ pairs. This one and the five after it, for
    /// failed joins, groups, messages, channel messages and user info, have no TQ counterpart here.
    /// </summary>
    internal static partial nint IChatBuilder_createChatChannelList(nint This) =>
        Make.Record(This, ChatBuilder, new IChatChannelList());

    internal static partial void IChatBuilder_destroyChatChannelList(nint This, nint list) =>
        Make.Destroy<IChatChannelList>(This, ChatBuilder, list);

    internal static partial nint IChatBuilder_createChatJoinChannelFailedList(nint This) =>
        Make.Record(This, ChatBuilder, new IChatJoinChannelFailedList());

    internal static partial void IChatBuilder_destroyChatJoinChannelFailedList(nint This, nint list) =>
        Make.Destroy<IChatJoinChannelFailedList>(This, ChatBuilder, list);

    internal static partial nint IChatBuilder_createChatGroupInfoList(nint This) =>
        Make.Record(This, ChatBuilder, new IChatGroupInfoList());

    internal static partial void IChatBuilder_destroyChatGroupInfoList(nint This, nint list) =>
        Make.Destroy<IChatGroupInfoList>(This, ChatBuilder, list);

    /// <summary>
    /// There are two message list types, as there are two message types, and each goes with its own
    /// destroyer.
    /// </summary>
    internal static partial nint IChatBuilder_createChatMessageList(nint This) =>
        Make.Record(This, ChatBuilder, new IChatMessageList());

    internal static partial void IChatBuilder_destroyChatMessageList(nint This, nint list) =>
        Make.Destroy<IChatMessageList>(This, ChatBuilder, list);

    internal static partial nint IChatBuilder_createChatChannelMessageList(nint This) =>
        Make.Record(This, ChatBuilder, new IChatChannelMessageList());

    internal static partial void IChatBuilder_destroyChatChannelMessageList(nint This, nint list) =>
        Make.Destroy<IChatChannelMessageList>(This, ChatBuilder, list);

    internal static partial nint IChatBuilder_createChatUserInfo(nint This) =>
        Make.Record(This, ChatBuilder, new IChatUserInfo());

    /// <summary>
    /// A new record type needs such a pair as well: a create and a destroy with the same builder
    /// kind and the same type.
    /// </summary>
    internal static partial void IChatBuilder_destroyChatUserInfo(nint This, nint info) =>
        Make.Destroy<IChatUserInfo>(This, ChatBuilder, info);

    /// <summary>The message keeps its handle: the log text is set on it in place.</summary>
    internal static partial nint IChatBuilder_setChatMessageLogInfo(nint This, nint message, nint logInfo)
    {
        // The tests run in order and stop at the first that refuses. A This that leads to no
        // ApiObject gives a null kind, which differs from ChatBuilder, so it is turned away just
        // like the other family's builder. The message is looked up last, and past this check the
        // record is certain to be set.
        if (
            Handles.Find<ApiObject>(This)?.Kind != ChatBuilder
            || message == 0
            || Handles.Find<IChatMessage>(message) is not { } record
        )
            return 0;
        // Reached only once both handles have been resolved, so a refused call leaves the message
        // as it was.
        record.LogInfo.Set(logInfo);
        // Never 0, as that was turned away above, so the caller can tell the outcomes apart: 42
        // comes back as 42 when the text was set, and 0 means that nothing was.
        return message;
    }

    /// <summary>The message keeps its handle: the log text is set on it in place.</summary>
    internal static partial nint IChatBuilder_setChatChannelMessageLogInfo(nint This, nint message, nint logInfo)
    {
        // The same checks as for a single message, except that the lookup asks for
        // IChatChannelMessage. Each setter names one record type, so the two cannot share a lookup
        // as they stand.
        if (
            Handles.Find<ApiObject>(This)?.Kind != ChatBuilder
            || message == 0
            || Handles.Find<IChatChannelMessage>(message) is not { } record
        )
            return 0;
        // The log text sits on the message record and not in its body, so setting it does not
        // depend on the kind of content.
        record.LogInfo.Set(logInfo);
        // The handle that came in goes back out, so the call leaves no second message to destroy.
        return message;
    }
}
