using Microsoft.CodeAnalysis;

namespace Tolvara.Sdk.Generators;

/// <summary>The one error of a generator that writes code from a list in an additional file: the list cannot be read.</summary>
internal static class ListErrors
{
    public static void Report(
        SourceProductionContext output,
        DiagnosticDescriptor unreadable,
        string path,
        string why
    ) => output.ReportDiagnostic(Diagnostic.Create(unreadable, Location.None, path, why));

    public static DiagnosticDescriptor Unreadable(string id, string list) =>
        new(id, $"The {list} cannot be read", "{0}: {1}", "Lists", DiagnosticSeverity.Error, true);
}
