namespace Tolvara.Sdk.Community.Generator;

/// <summary>The interface in C, for those who link against the library.</summary>
internal static class HeaderWriter
{
    public static string Write(ApiList api)
    {
        var code = new StringBuilder();
        code.Line(0, "/* The C interface of the community library. Generated: do not edit. */")
            .Line(0, "#ifndef RVGPGAMESDK_H")
            .Line(0, "#define RVGPGAMESDK_H")
            .Line(0, "#include <stdint.h>")
            .Line(0, "#ifdef __cplusplus")
            .Line(0, "extern \"C\" {")
            .Line(0, "#endif");
        foreach (var callback in api.Callbacks)
        {
            var arguments = callback.Arguments.Select(a => $"{Code.C(a.Kind, a.Type)} {a.Name}").ToList();
            code.Line(
                0,
                $"typedef void (*{callback.Name})({(arguments.Count == 0 ? "void" : string.Join(", ", arguments))});"
            );
        }
        foreach (var table in api.Tables)
        {
            code.Line(0, $"typedef struct {table.Name} {{");
            foreach (var (callback, field) in table.Slots)
                code.Line(1, $"{callback} {field};");
            code.Line(0, $"}} {table.Name};");
        }
        foreach (var entry in api.Entries)
        {
            var arguments = entry.Arguments.Select(a => $"{Code.C(a.Kind, a.Type)} {a.Name}").ToList();
            var result = entry.Result is { } kind ? Code.C(kind, null) : "void";
            code.Line(0, $"{result} {entry.Name}({(arguments.Count == 0 ? "void" : string.Join(", ", arguments))});");
        }
        code.Line(0, "#ifdef __cplusplus").Line(0, "}").Line(0, "#endif").Line(0, "#endif");
        return code.ToString();
    }
}
