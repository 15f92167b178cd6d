namespace Tolvara.Sdk.Community.Generator;

/// <summary>A builder of outgoing messages: its class, its entry points' prefix, its two message records and makers.</summary>
internal sealed record BuilderDef(
    string Class,
    string Prefix,
    string Message,
    string Channel,
    IReadOnlyList<string> Kinds
);

/// <summary>
/// What differs between the builders: the family's makers, one of each kind for conversations and one for channels;
/// the copies of the new messages, which keep their handles for sending; and the empty messages' makers and destroyers.
/// A destroyed message forgets its handle, so that a later send or destroy cannot use a freed one.
/// </summary>
internal static class BuilderWriter
{
    public static string Write(ApiList api)
    {
        var code = Code.BindingFile();
        foreach (var builder in api.Builders)
        {
            code.Line(0, $"unsafe partial class {builder.Class}").Line(0, "{");
            code.Line(1, "private protected override Entries Makers =>").Line(2, "new()").Line(2, "{");
            foreach (var kind in builder.Kinds)
            foreach (var name in new[] { kind, "Channel" + kind })
                code.Line(3, $"{name} = &NativeCommunityApi.{Entry(api, $"{builder.Prefix}_create{name}Message")},");
            code.Line(2, "};");
            WriteKept(code, api, builder, builder.Message, "Message");
            WriteKept(code, api, builder, builder.Channel, "Channel");
            code.Line(0, "}");
        }
        return code.ToString();
    }

    private static void WriteKept(StringBuilder code, ApiList api, BuilderDef builder, string record, string copy)
    {
        var plain = record.Substring(1);
        var create = Entry(api, $"{builder.Prefix}_create{plain}");
        var destroy = Entry(api, $"{builder.Prefix}_destroy{plain}");
        code.Line(1, $"public {plain}? create{plain}() => {copy}(NativeCommunityApi.{create}(handle_));")
            .Line(1, $"public void destroy{plain}({plain} message)")
            .Line(1, "{")
            // A null message is the caller's fault, met as any dereference of it would be: a null-reference error.
            .Line(2, "if (message.handle_ == 0)")
            .Line(3, "return;")
            .Line(2, $"NativeCommunityApi.{destroy}(handle_, message.handle_);")
            .Line(2, "message.handle_ = 0;")
            .Line(1, "}")
            .Line(1, $"private protected override {plain}? {copy}(nint handle)")
            .Line(1, "{")
            .Line(2, "if (handle == 0)")
            .Line(3, "return null;")
            .Line(2, $"var message = TQConvert.{api.ReaderOf(record)}(handle);")
            .Line(2, "message.handle_ = handle;")
            .Line(2, "return message;")
            .Line(1, "}");
    }

    private static string Entry(ApiList api, string name) =>
        api.Functions.Any(f => f.Name == name) ? name : throw new FormatException($"no entry point {name}");
}
