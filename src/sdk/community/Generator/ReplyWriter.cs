namespace Tolvara.Sdk.Community.Generator;

/// <summary>
/// The reply functions of the facades that the list names after "replies": static C functions, one per name that their
/// facade lines give a callback slot. Each reads everything it was given before it calls anyone, then calls the
/// callback of its slot in the store with the store's context last; the store is released after the call's last
/// callback, and kept after one that another follows (a download's progress).
/// </summary>
internal static class ReplyWriter
{
    private sealed record Reply(string Class, string Name, CallbackDef Callback, int Slot, int Slots);

    public static string Write(ApiList api)
    {
        var code = Code.BindingFile();
        foreach (var replies in Replies(api).GroupBy(r => r.Class))
        {
            code.Line(0, $"partial class {replies.Key}").Line(0, "{");
            foreach (var reply in replies)
                WriteReply(code, api, reply);
            code.Line(0, "}");
        }
        return code.ToString();
    }

    private static IEnumerable<Reply> Replies(ApiList api)
    {
        var written = new Dictionary<string, Reply>();
        foreach (var facade in api.Facades.Where(f => api.ReplyClasses.Contains(f.Class)))
        {
            var callbacks = facade.Function.Arguments.Where(a => a.Kind == Kind.Callback).ToList();
            for (var slot = 0; slot < callbacks.Count; slot++)
            {
                var name = facade.Types[callbacks[slot].Name];
                var reply = new Reply(
                    facade.Class,
                    name,
                    api.Callback(callbacks[slot].Type!),
                    slot + 1,
                    callbacks.Count
                );
                if (!written.TryGetValue(name, out var known))
                    written[name] = reply;
                else if (known != reply)
                    throw new FormatException($"{name} answers two kinds of call");
            }
        }
        return written.Values;
    }

    private static void WriteReply(StringBuilder code, ApiList api, Reply reply)
    {
        var arguments = reply.Callback.Arguments;
        var parameters = arguments.Select(a => $"{Code.Raw(a.Kind, api, null)} {Code.Identifier(a.Name)}");
        var context = arguments.Single(a => a.Kind == Kind.Context).Name;
        var kept = reply.Slot < reply.Slots;
        var passed = arguments.Where(a => a.Kind != Kind.Context).Select(a => Read(api, a));
        var callback = reply.Callback.Name.Substring(reply.Callback.Name.IndexOf('_') + 1);
        code.Line(
                1,
                "[global::System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(global::System.Runtime.CompilerServices.CallConvCdecl)])]"
            )
            .Line(1, $"public static void {reply.Name}({string.Join(", ", parameters)}) =>")
            .Line(2, $"global::QZSDK.win.CommunitySDK.Replies.{(kept ? "Progress" : "Complete")}({context}, store =>")
            .Line(2, "{");
        var values = new List<string>();
        foreach (var (argument, value) in arguments.Where(a => a.Kind != Kind.Context).Zip(passed, (a, v) => (a, v)))
        {
            var local = $"{argument.Name}Value";
            code.Line(3, $"var {local} = {value};");
            values.Add(local);
        }
        values.Add($"store.o{reply.Slots + 1}_");
        code.Line(3, $"(store.o{reply.Slot}_ as {callback})?.Invoke({string.Join(", ", values)});").Line(2, "});");
    }

    /// <summary>How one argument is read into what the caller's callback takes.</summary>
    private static string Read(ApiList api, Value argument)
    {
        var name = Code.Identifier(argument.Name);
        return argument.Kind switch
        {
            Kind.Text => $"TQConvert.IntPtrToString({name})",
            Kind.Bool => $"{name} != 0",
            Kind.Int when argument.Type is { } enumeration => $"({enumeration}){name}",
            Kind.Handle =>
                $"TQConvert.{api.ReaderOf(argument.Type ?? throw new FormatException($"{argument.Name} names no record"))}({name})",
            _ => name,
        };
    }
}
