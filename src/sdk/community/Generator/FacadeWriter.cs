namespace Tolvara.Sdk.Community.Generator;

/// <summary>
/// The facade methods that only carry their arguments across: a message must exist and goes as its handle; texts and
/// string lists are made for the call and freed once it returns, also when it throws; enumerations go as numbers;
/// group members go as an array of records made for the call; each callback slot takes its reply function; and one
/// store keeps the caller's callbacks, in order, and context.
/// </summary>
internal static class FacadeWriter
{
    public static string Write(ApiList api)
    {
        var code = Code.BindingFile();
        foreach (var facades in api.Facades.GroupBy(f => f.Class))
        {
            code.Line(0, $"unsafe partial class {facades.Key}").Line(0, "{");
            foreach (var facade in facades)
                WriteMethod(code, api, facade);
            code.Line(0, "}");
        }
        return code.ToString();
    }

    private static void WriteMethod(StringBuilder code, ApiList api, FacadeDef facade)
    {
        var function = facade.Function;
        var arguments = function.Arguments.Skip(1).ToList();
        var method = facade.Method ?? function.Name.Substring(function.Name.IndexOf('_') + 1);
        var result = facade.Result is null ? "void" : facade.Result;
        var parameters = arguments.Select(a => $"{ParameterType(facade, a)} {ParameterName(facade, a)}");
        code.Line(1, $"public {result} {method}({string.Join(", ", parameters)})").Line(1, "{");
        foreach (var message in arguments.Where(a => IsMessage(facade, a)))
            code.Line(2, $"global::System.ArgumentNullException.ThrowIfNull({ParameterName(facade, message)});");
        foreach (var argument in arguments.Where(a => Made(facade, a) is not null))
            code.Line(2, $"using var {argument.Name}Native = {Made(facade, argument)};");
        var call =
            $"NativeCommunityApi.{function.Name}(handle_, {string.Join(", ", arguments.Select(a => Passed(facade, a, arguments)))})";
        code.Line(
            2,
            facade.Result is null ? $"{call};" : $"return TQConvert.{api.ReaderOf("I" + facade.Result)}({call});"
        );
        code.Line(1, "}");
    }

    private static string ParameterName(FacadeDef facade, Value argument) =>
        Code.Identifier(facade.Parameters.TryGetValue(argument.Name, out var name) ? name : argument.Name);

    private static string? TypeOf(FacadeDef facade, Value argument) =>
        facade.Types.TryGetValue(argument.Name, out var type) ? type : null;

    /// <summary>The array argument whose own count a count argument sends, if it names one.</summary>
    private static string? CountedArray(FacadeDef facade, Value argument) =>
        TypeOf(facade, argument) is { } name
        && facade.Function.Arguments.Any(a => a.Kind == Kind.Pointer && a.Name == name)
            ? name
            : null;

    private static bool IsStringList(FacadeDef facade, Value argument) =>
        argument.Kind == Kind.Handle && TypeOf(facade, argument) is { } type && type.EndsWith("StringList");

    private static bool IsMessage(FacadeDef facade, Value argument) =>
        argument.Kind == Kind.Handle && !IsStringList(facade, argument);

    private static string ParameterType(FacadeDef facade, Value argument) =>
        argument.Kind switch
        {
            Kind.Text => "string?",
            Kind.Bool => "bool",
            Kind.Int64 => "long",
            Kind.Int when CountedArray(facade, argument) is not null => "int",
            Kind.Int => TypeOf(facade, argument) ?? "int",
            Kind.Pointer => $"global::System.Collections.Generic.List<{TypeOf(facade, argument)}?>?",
            Kind.Context => "object?",
            Kind.Callback => $"{argument.Type!.Substring(argument.Type!.IndexOf('_') + 1)}?",
            Kind.Handle when IsStringList(facade, argument) => "global::System.Collections.Generic.List<string>?",
            Kind.Handle => TypeOf(facade, argument)
                ?? throw new FormatException($"{facade.Function.Name}: {argument.Name} names no type"),
            _ => throw new FormatException($"{facade.Function.Name}: {argument.Name} cannot be carried by a facade"),
        };

    /// <summary>What the call makes for an argument before it runs and frees after it.</summary>
    private static string? Made(FacadeDef facade, Value argument) =>
        argument.Kind switch
        {
            Kind.Text => $"TQConvert.StringToIntPtr({ParameterName(facade, argument)})",
            Kind.Handle when IsStringList(facade, argument) =>
                $"new {TypeOf(facade, argument)}({ParameterName(facade, argument)})",
            Kind.Pointer =>
                $"new GroupMembers(TQConvert.GroupMemberListToIntPtrList({ParameterName(facade, argument)}), &DestroyGroupMembers)",
            _ => null,
        };

    private static string Passed(FacadeDef facade, Value argument, IReadOnlyList<Value> arguments) =>
        argument.Kind switch
        {
            _ when Made(facade, argument) is not null => $"{argument.Name}Native",
            Kind.Handle => $"{ParameterName(facade, argument)}.handle_",
            Kind.Int when CountedArray(facade, argument) is { } array => $"{array}Native.Count",
            Kind.Int when TypeOf(facade, argument) is not null => $"(int){ParameterName(facade, argument)}",
            Kind.Callback => "&"
                + (
                    TypeOf(facade, argument)
                    ?? throw new FormatException($"{facade.Function.Name}: {argument.Name} names no reply function")
                ),
            Kind.Context =>
                $"new NativeDelegateStore({string.Join(", ", arguments.Where(a => a.Kind is Kind.Callback or Kind.Context).Select(a => ParameterName(facade, a)))})",
            _ => ParameterName(facade, argument),
        };
}
