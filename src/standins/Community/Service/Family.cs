namespace Tolvara.StandIns.Community;

/// <summary>
/// One of the two message families, TQ and chat: the same records under two sets of names. What converts messages
/// works on the fields that both share, and asks the family for new records of its own names.
/// </summary>
internal abstract class Family
{
    public static readonly Family Tq = new TqFamily();
    public static readonly Family Chat = new ChatFamily();

    public abstract MessageFields Message();
    public abstract ChannelMessageFields ChannelMessage();
    public abstract TextList Texts();
    public abstract TextMsgFields Text();
    public abstract FaceMsgFields Face();
    public abstract ImageMsgFields Image();
    public abstract LocationMsgFields Location();
    public abstract SoundMsgFields Sound();
    public abstract VideoMsgFields Video();
    public abstract FileMsgFields File();
    public abstract PassMsgFields Pass();
    public abstract CustomMsgFields Custom();

    private sealed class TqFamily : Family
    {
        public override MessageFields Message() => new ITQMessage();

        public override ChannelMessageFields ChannelMessage() => new ITQChannelMessage();

        public override TextList Texts() => new ITQStringList();

        public override TextMsgFields Text() => new ITQTextMsg();

        public override FaceMsgFields Face() => new ITQFaceMsg();

        public override ImageMsgFields Image() => new ITQImageMsg();

        public override LocationMsgFields Location() => new ITQLocationMsg();

        public override SoundMsgFields Sound() => new ITQSoundMsg();

        public override VideoMsgFields Video() => new ITQVideoMsg();

        public override FileMsgFields File() => new ITQFileMsg();

        public override PassMsgFields Pass() => new ITQPassMsg();

        public override CustomMsgFields Custom() => new ITQCustomMsg();
    }

    private sealed class ChatFamily : Family
    {
        public override MessageFields Message() => new IChatMessage();

        public override ChannelMessageFields ChannelMessage() => new IChatChannelMessage();

        public override TextList Texts() => new IChatStringList();

        public override TextMsgFields Text() => new IChatTextMsg();

        public override FaceMsgFields Face() => new IChatFaceMsg();

        public override ImageMsgFields Image() => new IChatImageMsg();

        public override LocationMsgFields Location() => new IChatLocationMsg();

        public override SoundMsgFields Sound() => new IChatSoundMsg();

        public override VideoMsgFields Video() => new IChatVideoMsg();

        public override FileMsgFields File() => new IChatFileMsg();

        public override PassMsgFields Pass() => new IChatPassMsg();

        public override CustomMsgFields Custom() => new IChatCustomMsg();
    }
}
