namespace Tolvara.StandIns.Community;

/// <summary>The bodies that the makers give their messages, one per kind and family, filled from the maker's arguments.</summary>
internal static class Bodies
{
    public static ITQTextMsg TqText(nint text) => new() { Text = NativeText.From(text) };

    public static ITQFaceMsg TqFace(int index, nint data, int len) =>
        new() { Index = index, Data = NativeBlob.From(data, len) };

    public static ITQSoundMsg TqSound(nint path, int duration, nint data, int len, nint attached, nint format) =>
        new()
        {
            Path = NativeText.From(path),
            FileName = NativeText.From(Path.GetFileName(NativeText.Read(path))),
            Duration = duration,
            Data = NativeBlob.From(data, len),
            AttachText = NativeText.From(attached),
            Format = NativeText.From(format),
        };

    public static ITQImageMsg TqImage(nint path) =>
        new()
        {
            Path = NativeText.From(path),
            OriginImgFileName = NativeText.From(Path.GetFileName(NativeText.Read(path))),
        };

    public static ITQVideoMsg TqVideo(nint video, nint type, int duration, nint snapshot) =>
        new()
        {
            VideoPath = NativeText.From(video),
            VideoFileName = NativeText.From(Path.GetFileName(NativeText.Read(video))),
            VideoType = NativeText.From(type),
            Duration = duration,
            SnapshotPath = NativeText.From(snapshot),
        };

    public static ITQFileMsg TqFile(nint path, nint name) =>
        new()
        {
            Path = NativeText.From(path),
            Name = NativeText.From(name),
            FileName = NativeText.From(name),
        };

    public static ITQLocationMsg TqLocation(nint desc, nint longitude, nint latitude) =>
        new()
        {
            Desc = NativeText.From(desc),
            Longitude = NativeText.From(longitude),
            Latitude = NativeText.From(latitude),
        };

    public static ITQPassMsg TqPass(nint data, int len) => new() { Data = NativeBlob.From(data, len) };

    public static ITQCustomMsg TqCustom(nint data, int len) => new() { Data = NativeBlob.From(data, len) };

    public static IChatTextMsg ChatText(nint text) => new() { Text = NativeText.From(text) };

    public static IChatFaceMsg ChatFace(int index, nint data, int len) =>
        new() { Index = index, Data = NativeBlob.From(data, len) };

    public static IChatSoundMsg ChatSound(nint path, int duration, nint data, int len, nint attached, nint format) =>
        new()
        {
            Path = NativeText.From(path),
            FileName = NativeText.From(Path.GetFileName(NativeText.Read(path))),
            Duration = duration,
            Data = NativeBlob.From(data, len),
            AttachText = NativeText.From(attached),
            Format = NativeText.From(format),
        };

    public static IChatImageMsg ChatImage(nint path) =>
        new()
        {
            Path = NativeText.From(path),
            OriginImgFileName = NativeText.From(Path.GetFileName(NativeText.Read(path))),
        };

    public static IChatVideoMsg ChatVideo(nint video, nint type, int duration, nint snapshot) =>
        new()
        {
            VideoPath = NativeText.From(video),
            VideoFileName = NativeText.From(Path.GetFileName(NativeText.Read(video))),
            VideoType = NativeText.From(type),
            Duration = duration,
            SnapshotPath = NativeText.From(snapshot),
        };

    public static IChatFileMsg ChatFile(nint path, nint name) =>
        new()
        {
            Path = NativeText.From(path),
            Name = NativeText.From(name),
            FileName = NativeText.From(name),
        };

    public static IChatLocationMsg ChatLocation(nint desc, nint longitude, nint latitude) =>
        new()
        {
            Desc = NativeText.From(desc),
            Longitude = NativeText.From(longitude),
            Latitude = NativeText.From(latitude),
        };

    public static IChatPassMsg ChatPass(nint data, int len) => new() { Data = NativeBlob.From(data, len) };

    public static IChatCustomMsg ChatCustom(nint data, int len) => new() { Data = NativeBlob.From(data, len) };
}
