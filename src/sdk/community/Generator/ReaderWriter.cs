/*
 * Builds the source text of one partial class, TQConvert. Write opens the class, appends a method
 * for each record with a reader, each list with a reader whose elements are not texts, and each
 * record with a writer, then closes it. The appending methods share one StringBuilder, so the
 * order of the calls is the order of the output. The emitted code leans on helpers that it only
 * names, such as Present, ReadList and SetText, so renaming one of those means changing the
 * strings here too.
 */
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
        foreach (var record in api.Records.Where(r => r.Writer is not null))
            WriteWriter(code, record);
        return code.Line(0, "}").ToString();
    }

    /// <summary>
    /// Drops the first character without looking at it, so "IChatMessage" gives "ChatMessage"; an
    /// empty name throws.
    /// </summary>
    private static string Plain(string record) => record.Substring(1);

    private static void WriteRecord(StringBuilder code, ApiList api, RecordDef record)
    {
        var plain = Plain(record.Name);
        // The check for 0 is emitted ahead of the fields, so no getter is called on a null handle.
        code.Line(1, $"public static {plain} {record.Reader}(nint handle)")
            .Line(1, "{")
            .Line(2, $"var record = new {plain}();")
            .Line(2, "if (handle == 0)")
            .Line(3, "return record;");
        // A field marked "unread" gets no line, so its property keeps whatever a new record starts
        // with.
        foreach (var field in record.Fields.Where(f => !f.Has("unread")))
            WriteField(code, api, record, field);
        code.Line(2, "return record;").Line(1, "}");
    }

    private static void WriteField(StringBuilder code, ApiList api, RecordDef record, Field field)
    {
        var name = field.Value.Name;
        // Field Text of record ITQTextMsg gives NativeCommunityApi.ITQTextMsg_getText.
        var getter = $"NativeCommunityApi.{record.Name}_get{name}";
        var read = $"{getter}(handle)";
        switch (field.Value.Kind)
        {
            case Kind.Text:
                code.Line(2, $"record.{name} = IntPtrToString({read});");
                break;
            case Kind.Handle:
                var reader = api.ReaderOf(field.Value.Type!);
                // With "always" the nested reader is called directly, and a record reader written
                // here turns 0 into an empty record. Otherwise the reader goes to Present
                // uncalled, together with the handle.
                code.Line(
                    2,
                    $"record.{name} = {(field.Has("always") ? $"{reader}({read})" : $"Present({read}, {reader})")};"
                );
                break;
            case Kind.Blob:
                // The rule becomes part of the helper's name, so rule "X" calls ReadBlobX. Both
                // getters are passed uncalled, which leaves calling them to the helper.
                var rule = field.Option("rule") ?? throw new FormatException($"{record.Name}.{name} names no rule");
                // Locals carry the field's name so that two blobs in one reader do not clash: Data
                // gives dataBytes and dataCount.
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

    /// <summary>
    /// A writer makes the record through the hand-written <c>NewRECORD</c> (0 when the library will not) and calls its
    /// setters once each, in the order of the fields' names; a missing plain record gives 0.
    /// </summary>
    private static void WriteWriter(StringBuilder code, RecordDef record)
    {
        var plain = Plain(record.Name);
        // Writer has the form "name(parameter)": "WriteText(body)" splits into WriteText and body.
        // Without a parenthesis the index is -1 and Substring throws.
        var open = record.Writer!.IndexOf('(');
        var (name, value) = (record.Writer.Substring(0, open), record.Writer.Substring(open + 1).TrimEnd(')'));
        code.Line(1, $"public static nint {name}({plain}? {value})")
            .Line(1, "{")
            .Line(2, $"if ({value} is null)")
            .Line(3, "return 0;")
            .Line(2, $"var handle = New{plain}();")
            .Line(2, "if (handle == 0)")
            .Line(3, "return 0;");
        // Ordinal order does not depend on the culture of the machine that generates. "unread" is
        // not consulted here, so such fields are written too.
        foreach (var field in record.Fields.OrderBy(f => f.Value.Name, StringComparer.Ordinal))
        {
            // SetterName replaces the whole part after the underscore, "set" included.
            var setter = $"NativeCommunityApi.{record.Name}_{field.SetterName ?? "set" + field.Value.Name}";
            var property = $"{value}.{field.Value.Name}";
            // The enum arm must stand before the general Int arm, since only it emits the cast.
            // Blob and Handle have no arm, so a record holding either cannot have a writer.
            code.Line(
                2,
                field.Value.Kind switch
                {
                    Kind.Text => $"SetText({setter}, handle, {property});",
                    Kind.Int when field.Option("enum") is not null => $"{setter}(handle, (int){property});",
                    Kind.Int or Kind.Int64 or Kind.Bool => $"{setter}(handle, {property});",
                    _ => throw new FormatException($"{record.Name}.{field.Value.Name} cannot be written"),
                }
            );
        }
        code.Line(2, "return handle;").Line(1, "}");
    }

    /// <summary>
    /// The element type needs a reader of its own, passed by name. The flag is spelled out because
    /// formatting a bool gives "True", which is not C#.
    /// </summary>
    private static void WriteList(StringBuilder code, ApiList api, ListDef list) =>
        code.Line(
            1,
            $"public static global::System.Collections.Generic.List<{Plain(list.Element)}> {list.Reader}(nint handle) => "
                + $"ReadList(handle, NativeCommunityApi.{list.Name}_getListLen, NativeCommunityApi.{list.Name}_getElement, "
                + $"{api.ReaderOf(list.Element)}, skipMissing: {(list.SkipMissing ? "true" : "false")});"
        );
}
