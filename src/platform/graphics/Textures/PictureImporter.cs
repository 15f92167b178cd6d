namespace Vanta.Graphics;

/// <summary>Imports PNG and JPEG files as textures.</summary>
internal sealed class PictureImporter() : AssetImporter(typeof(PixelTexture), ".png", ".jpg", ".jpeg")
{
    private const string SettingsEnding = ".import";

    private static readonly string[] s_linearEndings = ["normal", "mask", "noise", "data"];

    public override Asset Import(AssetFile file)
    {
        var settings = new PictureSettings { Srgb = !s_linearEndings.Contains(file.Name.Split('_', '-')[^1]) };
        file.ReadCompanionJson(SettingsEnding)?.Fill(settings);
        return PictureCodec.Decode(file.ReadBytes(), settings);
    }
}
