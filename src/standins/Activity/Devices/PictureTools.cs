using SkiaSharp;

namespace Tolvara.StandIns;

/// <summary>The image editor, which crops to the middle square, and the photo album, a folder of the data.</summary>
internal static class PictureTools
{
    public static string AlbumFolder => Journal.StoragePath("album");

    /// <summary>The picture from its bytes or, without any, from its path.</summary>
    /// <exception cref="InvalidDataException">Neither gives a picture; the message says why.</exception>
    public static byte[] Source(sbyte[] bytes, string? path)
    {
        if (bytes.Length > 0)
            return (byte[])(Array)bytes;
        if (string.IsNullOrEmpty(path))
            throw new InvalidDataException("There is neither a picture nor a path.");
        var file = Confined(path);
        return file is not null && GameFiles.Exists(file)
            ? GameFiles.ReadAllBytes(file)
            : throw new InvalidDataException($"There is no picture at {path}.");
    }

    /// <summary>
    /// The real path inside the content, which a relative path starts from, or the data folder; null for one that
    /// leads out of both, whoever asks, since the file is often read later on another thread.
    /// </summary>
    public static string? Confined(string path) =>
        SafePath.Resolve(Application.ContentDirectory, path) ?? SafePath.Resolve(Application.DataDirectory, path);

    /// <summary>The largest square in the middle, as PNG.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static byte[] CropToSquare(byte[] picture)
    {
        using var bitmap = SKBitmap.Decode(picture) ?? throw new InvalidDataException("The bytes are not a picture.");
        var side = Math.Min(bitmap.Width, bitmap.Height);
        var area = SKRectI.Create((bitmap.Width - side) / 2, (bitmap.Height - side) / 2, side, side);
        using var square = new SKBitmap(side, side);
        bitmap.ExtractSubset(square, area);
        using var image = SKImage.FromBitmap(square);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public static string SharedFolder => Path.Combine(Application.DataDirectory, ForumMedia.SharedFolder);

    /// <summary>Keeps a PNG or JPEG picture for a share; gives the new file's path.</summary>
    /// <exception cref="InvalidDataException">The bytes are neither.</exception>
    public static string KeepShared(byte[] picture)
    {
        var ending = picture.AsSpan() switch
        {
            [0x89, (byte)'P', (byte)'N', (byte)'G', ..] => ".png",
            [0xFF, 0xD8, 0xFF, ..] => ".jpg",
            _ => throw new InvalidDataException("A shared picture must be a PNG or JPEG file."),
        };
        GameFolders.Create(SharedFolder);
        var path = Path.Combine(
            SharedFolder,
            $"share-{DateTime.UtcNow:yyyyMMdd_HHmmssfff}-{Guid.NewGuid().ToString("N")[..8]}{ending}"
        );
        AtomicFile.WriteAllBytes(path, picture);
        return path;
    }

    /// <summary>Gives the new file's path.</summary>
    public static string SaveToAlbum(byte[] picture)
    {
        GameFolders.Create(AlbumFolder);
        var path = Path.Combine(AlbumFolder, $"IMG_{DateTime.UtcNow:yyyyMMdd_HHmmssfff}.png");
        AtomicFile.WriteAllBytes(path, picture);
        return path;
    }
}
