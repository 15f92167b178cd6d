namespace Vanta;

/// <summary>Imports one object and its children. Without a name of its own, the object takes the file's.</summary>
internal sealed class TemplateImporter() : AssetImporter(typeof(Template), ".template.json")
{
    public override Asset Import(AssetFile file)
    {
        var record = file.ReadJson();
        var reader = new HierarchyReader(record.Document);
        var template = new Template(reader.BuildTopObject(record));
        if (record.Find("name") is null)
            template.Root.Name = file.Name;
        file.Publish(template);
        reader.FillComponents();
        return template;
    }
}
