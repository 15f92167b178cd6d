using System.Collections.Generic;
using System.Linq;
using System.Text;

namespace Tolvara.Sdk.Community.Generator;

/// <summary>How each kind is spelled in C# on either side, and in C.</summary>
internal static class Code
{
    /// <summary>The C# type of a value as it travels: bools as 32-bit ints.</summary>
    public static string Raw(Kind kind, ApiList api, string? type) =>
        kind switch
        {
            Kind.Int or Kind.Bool => "int",
            Kind.Int64 => "long",
            Kind.Callback => type is null ? "nint" : FunctionPointer(api.Callback(type), api),
            _ => "nint",
        };

    public static string FunctionPointer(CallbackDef callback, ApiList api) =>
        $"delegate* unmanaged[Cdecl]<{string.Join(", ", callback.Arguments.Select(a => Raw(a.Kind, api, a.Type)).Concat(["void"]))}>";

    public static string C(Kind kind, string? type) =>
        kind switch
        {
            Kind.Int or Kind.Bool => "int32_t",
            Kind.Int64 => "int64_t",
            Kind.Text => "const char*",
            Kind.Callback => type!,
            _ => "void*",
        };

    /// <summary>A name that C# accepts as an identifier.</summary>
    public static string Identifier(string name) =>
        name is "text" or "from" or "to" or "ref" or "out" or "in" or "base" or "string" or "event" or "object"
            ? "@" + name
            : name;

    public static string Parameters(IEnumerable<string> parameters) => string.Join(", ", parameters);

    public static StringBuilder Line(this StringBuilder code, int indent, string line) =>
        code.Append(' ', indent * 4).Append(line).Append('\n');
}
