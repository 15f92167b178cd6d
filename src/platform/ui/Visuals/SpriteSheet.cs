namespace Vanta.UI;

/// <summary>Reads a ".sprites.json" file: one picture and its named regions, which load as "file#name".</summary>
internal sealed class SpriteSheetImporter() : AssetImporter(typeof(SpriteSheet), ".sprites.json")
{
    public override Asset Import(AssetFile file)
    {
        var sheet = file.ReadJson().As<SpriteSheet>();
        foreach (var (name, sprite) in sheet.Sprites)
        {
            sprite.Name = name;
            sprite.Texture = sheet.Texture;
            file.Add(sprite);
        }
        return sheet;
    }
}

/// <summary>Lets a picture stand where a sprite is wanted.</summary>
internal sealed class PictureAsSprite : AssetAdapter<Texture2D, Sprite>
{
    public override Sprite Adapt(Texture2D texture) => Sprite.Of(texture);
}

/// <summary>Sprites that share a picture, and so a draw.</summary>
public sealed class SpriteSheet : Asset
{
    public Texture2D? Texture;
    public Dictionary<string, Sprite> Sprites = [];
}
