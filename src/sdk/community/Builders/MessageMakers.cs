using static QZSDK.win.CommunitySDK.TQConvert;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// The makers that both builders have, one of each kind for conversations and one for channels, with the same
/// arguments; each builder gives its own family's entry points and readers.
/// </summary>
public abstract unsafe class MessageMakers<TMessage, TChannel>
    where TMessage : class
    where TChannel : class
{
    /// <summary>The library's builder; the client sets it.</summary>
    public nint handle_;

    /// <summary>One family's entry points, for conversations (first) and channels.</summary>
    private protected readonly struct Entries
    {
        public delegate* <nint, nint, nint> Text { get; init; }
        public delegate* <nint, nint, nint> ChannelText { get; init; }
        public delegate* <nint, int, nint, int, nint> Face { get; init; }
        public delegate* <nint, int, nint, int, nint> ChannelFace { get; init; }
        public delegate* <nint, nint, int, nint, int, nint, nint, nint> Sound { get; init; }
        public delegate* <nint, nint, int, nint, int, nint, nint, nint> ChannelSound { get; init; }
        public delegate* <nint, nint, nint> Image { get; init; }
        public delegate* <nint, nint, nint> ChannelImage { get; init; }
        public delegate* <nint, nint, nint, int, nint, nint> Video { get; init; }
        public delegate* <nint, nint, nint, int, nint, nint> ChannelVideo { get; init; }
        public delegate* <nint, nint, nint, nint> File { get; init; }
        public delegate* <nint, nint, nint, nint> ChannelFile { get; init; }
        public delegate* <nint, nint, nint, nint, nint> Location { get; init; }
        public delegate* <nint, nint, nint, nint, nint> ChannelLocation { get; init; }
        public delegate* <nint, nint, int, nint> Pass { get; init; }
        public delegate* <nint, nint, int, nint> ChannelPass { get; init; }
        public delegate* <nint, nint, int, nint> Custom { get; init; }
        public delegate* <nint, nint, int, nint> ChannelCustom { get; init; }
    }

    private protected abstract Entries Makers { get; }

    /// <summary>A copy of the library's new message that keeps its handle for sending; none for no handle.</summary>
    private protected abstract TMessage? Message(nint handle);
    private protected abstract TChannel? Channel(nint handle);

    public TMessage? createTextMessage(string? text)
    {
        using var t = StringToIntPtr(text);
        return Message(Makers.Text(handle_, t));
    }

    public TMessage? createFaceMessage(int index, byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Message(Makers.Face(handle_, index, bytes, bytes.size_));
    }

    public TMessage? createSoundMessage(
        string? soundPath,
        int duration,
        byte[]? data,
        string? attatchText,
        string? format
    ) => Message(Sound(Makers.Sound, soundPath, duration, data, attatchText, format));

    public TMessage? createImageMessage(string? imagePath)
    {
        using var path = LocalFileToIntPtr(imagePath);
        return Message(Makers.Image(handle_, path));
    }

    public TMessage? createVideoMessage(string? videoFilePath, string? videoType, int duration, string? snapshotPath) =>
        Message(Video(Makers.Video, videoFilePath, videoType, duration, snapshotPath));

    public TMessage? createFileMessage(string? filePath, string? fileName) =>
        Message(File(Makers.File, filePath, fileName));

    public TMessage? createLocationMessage(string? desc, string? longitude, string? latitude) =>
        Message(Location(Makers.Location, desc, longitude, latitude));

    public TMessage? createPassMessage(byte[]? data) => Message(Bytes(Makers.Pass, data));

    public TMessage? createCustomMessage(byte[]? data) => Message(Bytes(Makers.Custom, data));

    public TChannel? createChannelTextMessage(string? text)
    {
        using var t = StringToIntPtr(text);
        return Channel(Makers.ChannelText(handle_, t));
    }

    public TChannel? createChannelFaceMessage(int index, byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return Channel(Makers.ChannelFace(handle_, index, bytes, bytes.size_));
    }

    public TChannel? createChannelImageMessage(string? imagePath)
    {
        using var path = LocalFileToIntPtr(imagePath);
        return Channel(Makers.ChannelImage(handle_, path));
    }

    public TChannel? createChannelVideoMessage(
        string? videoFilePath,
        string? videoType,
        int duration,
        string? snapshotPath
    ) => Channel(Video(Makers.ChannelVideo, videoFilePath, videoType, duration, snapshotPath));

    public TChannel? createChannelFileMessage(string? filePath, string? fileName) =>
        Channel(File(Makers.ChannelFile, filePath, fileName));

    public TChannel? createChannelLocationMessage(string? desc, string? longitude, string? latitude) =>
        Channel(Location(Makers.ChannelLocation, desc, longitude, latitude));

    public TChannel? createChannelPassMessage(byte[]? data) => Channel(Bytes(Makers.ChannelPass, data));

    public TChannel? createChannelCustomMessage(byte[]? data) => Channel(Bytes(Makers.ChannelCustom, data));

    /// <summary>The channel's sound maker, whose arguments differ between the builders.</summary>
    private protected TChannel? ChannelSound(
        string? soundPath,
        int duration,
        byte[]? data,
        string? attatchText,
        string? format
    ) => Channel(Sound(Makers.ChannelSound, soundPath, duration, data, attatchText, format));

    private nint Sound(
        delegate* <nint, nint, int, nint, int, nint, nint, nint> maker,
        string? soundPath,
        int duration,
        byte[]? data,
        string? attatchText,
        string? format
    )
    {
        using var path = LocalFileToIntPtr(soundPath);
        using var bytes = new TQCoreByteArray(data);
        using var attached = StringToIntPtr(attatchText);
        using var kind = StringToIntPtr(format);
        return maker(handle_, path, duration, bytes, bytes.size_, attached, kind);
    }

    private nint Video(
        delegate* <nint, nint, nint, int, nint, nint> maker,
        string? videoFilePath,
        string? videoType,
        int duration,
        string? snapshotPath
    )
    {
        using var video = LocalFileToIntPtr(videoFilePath);
        using var kind = StringToIntPtr(videoType);
        using var snapshot = LocalFileToIntPtr(snapshotPath);
        return maker(handle_, video, kind, duration, snapshot);
    }

    private nint File(delegate* <nint, nint, nint, nint> maker, string? filePath, string? fileName)
    {
        using var path = LocalFileToIntPtr(filePath);
        using var name = StringToIntPtr(fileName);
        return maker(handle_, path, name);
    }

    private nint Location(
        delegate* <nint, nint, nint, nint, nint> maker,
        string? desc,
        string? longitude,
        string? latitude
    )
    {
        using var place = StringToIntPtr(desc);
        using var x = StringToIntPtr(longitude);
        using var y = StringToIntPtr(latitude);
        return maker(handle_, place, x, y);
    }

    private nint Bytes(delegate* <nint, nint, int, nint> maker, byte[]? data)
    {
        using var bytes = new TQCoreByteArray(data);
        return maker(handle_, bytes, bytes.size_);
    }
}
