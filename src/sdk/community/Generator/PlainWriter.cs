namespace Tolvara.Sdk.Community.Generator;

/// <summary>
/// The binding's plain records: for each record, the properties of the class of its name without the "I", in the
/// record's order. The classes themselves, with what else they hold, are written by hand.
/// </summary>
internal static class PlainWriter
{
    public static string Write(ApiList api)
    {
        var code = Code.BindingFile();
        foreach (var record in api.Records)
        {
            code.Line(0, $"partial class {record.Name.Substring(1)}").Line(0, "{");
            foreach (var field in record.Fields)
            foreach (var (type, name) in Properties(api, field))
                code.Line(1, $"public {type} {name} {{ get; set; }}");
            code.Line(0, "}");
        }
        return code.ToString();
    }

    private static (string Type, string Name)[] Properties(ApiList api, Field field)
    {
        var name = field.Value.Name;
        return field.Value.Kind switch
        {
            Kind.Text => [("string?", name)],
            Kind.Int64 => [("long", name)],
            Kind.Bool => [("bool", name)],
            Kind.Int => [(field.Option("enum") ?? "int", name)],
            Kind.Blob => [("byte[]?", name), ("int", name + "Len")],
            _ => [(TypeOf(api, field.Value.Type!) + "?", name)],
        };
    }

    /// <summary>The plain type of a nested record or list.</summary>
    private static string TypeOf(ApiList api, string type) =>
        api.Lists.FirstOrDefault(l => l.Name == type) is { } list
            ? $"global::System.Collections.Generic.List<{(list.OfTexts ? "string" : list.Element.Substring(1))}>"
            : type.Substring(1);
}
