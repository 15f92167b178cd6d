namespace Vanta;

/// <summary>Imports JSON files that hold one asset: a <typeparamref name="T"/>, or the subclass that the file names.</summary>
public abstract class RecordImporter<T>(string ending) : AssetImporter(typeof(T), ending)
    where T : Asset
{
    public override Asset Import(AssetFile file)
    {
        var record = file.ReadJson();
        var asset = (T)RecordReader.Create(record, RecordReader.ActualType(record, typeof(T)) ?? typeof(T));
        file.Publish(asset);
        record.Fill(asset);
        return asset;
    }
}

/// <summary>Imports assets of any type.</summary>
internal sealed class AnyRecordImporter() : RecordImporter<Asset>(".asset.json");
