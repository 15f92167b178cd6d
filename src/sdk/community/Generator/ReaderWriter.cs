namespace Tolvara.Sdk.Community.Generator;

/// <summary>
/// The binding's readers: each copies a native record into a new plain one, the record's name without its "I", and a
/// null handle gives an empty one.
/// </summary>
internal static class ReaderWriter
{
    public static string Write(ApiList api)
    {
        var code = Code.BindingFile().Line(0, "public partial class TQConvert").Line(0, "{");
        foreach (var record in api.Records.Where(r => r.Reader is not null))
            WriteRecord(code, api, record);
        foreach (var list in api.Lists.Where(l => l.Reader is not null && !l.OfTexts))
            WriteList(code, api, list);
        return code.Line(0, "}").ToString();
    }

    private static string Plain(string record) => record.Substring(1);

    private static void WriteRecord(StringBuilder code, ApiList api, RecordDef record)
    {
        var plain = Plain(record.Name);
        code.Line(1, $"public static {plain} {record.Reader}(nint handle)")
            .Line(1, "{")
            .Line(2, $"var record = new {plain}();")
            .Line(2, "if (handle == 0)")
            .Line(3, "return record;");
        foreach (var field in record.Fields.Where(f => !f.Has("unread")))
            WriteField(code, api, record, field);
        code.Line(2, "return record;").Line(1, "}");
    }

    private static void WriteField(StringBuilder code, ApiList api, RecordDef record, Field field)
    {
        var name = field.Value.Name;
        var getter = $"NativeCommunityApi.{record.Name}_get{name}";
        var read = $"{getter}(handle)";
        switch (field.Value.Kind)
        {
            case Kind.Text:
                code.Line(2, $"record.{name} = IntPtrToString({read});");
                break;
            case Kind.Handle:
                var reader = api.ReaderOf(field.Value.Type!);
                code.Line(
                    2,
                    $"record.{name} = {(field.Has("always") ? $"{reader}({read})" : $"Present({read}, {reader})")};"
                );
                break;
            case Kind.Blob:
                var rule = field.Option("rule") ?? throw new FormatException($"{record.Name}.{name} names no rule");
                var local = char.ToLowerInvariant(name[0]) + name.Substring(1);
                code.Line(
                        2,
                        $"ReadBlob{rule}({getter}Len, {getter}, handle, out var {local}Bytes, out var {local}Count);"
                    )
                    .Line(2, $"record.{name} = {local}Bytes;")
                    .Line(2, $"record.{name}Len = {local}Count;");
                break;
            default:
                var enumeration = field.Option("enum");
                code.Line(2, $"record.{name} = {(enumeration is null ? "" : $"({enumeration})")}{read};");
                break;
        }
    }

    private static void WriteList(StringBuilder code, ApiList api, ListDef list) =>
        code.Line(
            1,
            $"public static global::System.Collections.Generic.List<{Plain(list.Element)}> {list.Reader}(nint handle) => "
                + $"ReadList(handle, NativeCommunityApi.{list.Name}_getListLen, NativeCommunityApi.{list.Name}_getElement, "
                + $"{api.ReaderOf(list.Element)}, skipMissing: {(list.SkipMissing ? "true" : "false")});"
        );
}
