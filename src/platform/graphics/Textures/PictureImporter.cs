/*
 * Turns a picture file into a texture, with settings guessed from its name and then overwritten by
 * its companion file. Prefetch may start the decoding early; Import takes that bitmap or decodes
 * the file itself, and then starts on the smaller mips.
 */
using SkiaSharp;

namespace Vanta.Graphics;

/// <summary>Imports PNG and JPEG files as textures.</summary>
internal sealed class PictureImporter() : AssetImporter(typeof(PixelTexture), ".png", ".jpg", ".jpeg")
{
    private const string SettingsEnding = ".import";

    private static readonly string[] s_linearEndings = ["normal", "mask", "noise", "data"];

    // Decoded pictures read ahead on the thread pool; their settings are read only by the import.
    private static readonly ReadAhead<SKBitmap> s_readAhead = new();

    public override void Prefetch(string path, string fullPath) =>
        s_readAhead.Start(fullPath, () => PictureCodec.DecodeBitmap(GameFiles.ReadAllBytes(fullPath)));

    public override Asset Import(AssetFile file)
    {
        // The last part of the name decides: "brick_normal" ends in "normal" and so is read as
        // linear.
        var settings = new PictureSettings { Srgb = !s_linearEndings.Contains(file.Name.Split('_', '-')[^1]) };
        file.ReadCompanionJson(SettingsEnding)?.Fill(settings);
        using var bitmap = s_readAhead.Take(file.FullPath, () => PictureCodec.DecodeBitmap(file.ReadBytes()));
        PixelTexture texture = PictureCodec.Decode(bitmap, settings);
        texture.FilterMipsAhead();
        return texture;
    }

    /// <summary>
    /// Disposes bitmaps that were read ahead but not taken by an import.
    /// </summary>
    [OnEngineStop]
    private static void Forget() => s_readAhead.Forget(bitmap => bitmap.Dispose());
}
