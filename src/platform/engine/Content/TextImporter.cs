namespace Vanta;

/// <summary>Serves every file that no other importer takes, and any file that is asked for as text.</summary>
internal sealed class TextImporter() : AssetImporter(typeof(TextAsset))
{
    public override Asset Import(AssetFile file) => new TextAsset(file.ReadBytes());
}
