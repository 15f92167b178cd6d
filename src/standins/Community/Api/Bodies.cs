/*
 * Turns the raw arguments of a message maker into the body that its message will carry. Each
 * method is generic over the body type and constrained to the fields that both families share, so
 * the maker's type argument alone decides which family's body comes out. Text pointers go through
 * NativeText and byte ranges through NativeBlob; the makers then pass the result to their
 * message's Own.
 */
namespace Tolvara.StandIns.Community;

/// <summary>
/// The bodies that the makers give their messages, one per kind for both families (whose bodies share their fields),
/// filled from the maker's arguments.
/// </summary>
internal static class Bodies
{
    public static T Text<T>(nint text)
        where T : TextMsgFields, new() => new() { Text = NativeText.From(text) };

    /// <summary>
    /// The len argument counts the bytes at data, so the two must come from the caller as a pair.
    /// </summary>
    public static T Face<T>(int index, nint data, int len)
        where T : FaceMsgFields, new() => new() { Index = index, Data = NativeBlob.From(data, len) };

    public static T Sound<T>(nint path, int duration, nint data, int len, nint attached, nint format)
        where T : SoundMsgFields, new() =>
        new()
        {
            // One path fills two fields: "/tmp/hi.amr" is kept whole here and gives "hi.amr" as
            // FileName.
            Path = NativeText.From(path),
            FileName = NativeText.From(Path.GetFileName(NativeText.Read(path))),
            Duration = duration,
            Data = NativeBlob.From(data, len),
            AttachText = NativeText.From(attached),
            Format = NativeText.From(format),
        };

    public static T Image<T>(nint path)
        where T : ImageMsgFields, new() =>
        new()
        {
            Path = NativeText.From(path),
            OriginImgFileName = NativeText.From(Path.GetFileName(NativeText.Read(path))),
        };

    public static T Video<T>(nint video, nint type, int duration, nint snapshot)
        where T : VideoMsgFields, new() =>
        new()
        {
            VideoPath = NativeText.From(video),
            VideoFileName = NativeText.From(Path.GetFileName(NativeText.Read(video))),
            VideoType = NativeText.From(type),
            Duration = duration,
            SnapshotPath = NativeText.From(snapshot),
        };

    public static T File<T>(nint path, nint name)
        where T : FileMsgFields, new() =>
        new()
        {
            // The name is not cut from the path here: the caller's own name fills both Name and
            // FileName.
            Path = NativeText.From(path),
            Name = NativeText.From(name),
            FileName = NativeText.From(name),
        };

    public static T Location<T>(nint desc, nint longitude, nint latitude)
        where T : LocationMsgFields, new() =>
        new()
        {
            // Coordinates stay text and are not parsed, so no digits are rounded.
            Desc = NativeText.From(desc),
            Longitude = NativeText.From(longitude),
            Latitude = NativeText.From(latitude),
        };

    public static T Pass<T>(nint data, int len)
        where T : PassMsgFields, new() => new() { Data = NativeBlob.From(data, len) };

    public static T Custom<T>(nint data, int len)
        where T : CustomMsgFields, new() => new() { Data = NativeBlob.From(data, len) };
}
