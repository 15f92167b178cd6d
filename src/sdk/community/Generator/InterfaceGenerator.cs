using System;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Tolvara.Sdk.Community.Generator;

/// <summary>
/// Reads the interface's list (an additional file ending in .api) and writes the side that the project's
/// <c>CommunitySide</c> property names: <c>Binding</c> or <c>Library</c>.
/// </summary>
[Generator]
public sealed class InterfaceGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor BadList = new(
        "COMMUNITY001",
        "The interface list cannot be read",
        "{0}: {1}",
        "Interface",
        DiagnosticSeverity.Error,
        true
    );

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var lists = context.AdditionalTextsProvider.Where(file => file.Path.EndsWith(".api", StringComparison.Ordinal));
        var side = context.AnalyzerConfigOptionsProvider.Select(
            (options, _) =>
                (
                    Side: options.GlobalOptions.TryGetValue("build_property.CommunitySide", out var value) ? value : "",
                    Root: options.GlobalOptions.TryGetValue("build_property.RootNamespace", out var root) ? root : ""
                )
        );
        context.RegisterSourceOutput(
            lists
                .Select((file, cancel) => (file.Path, Text: file.GetText(cancel)?.ToString() ?? ""))
                .Combine(side)
                .Combine(context.CompilationProvider),
            (output, pair) =>
            {
                var (((path, text), (which, root)), compilation) = pair;
                ApiList api;
                try
                {
                    api = ApiList.Parse(text);
                }
                catch (FormatException exception)
                {
                    output.ReportDiagnostic(Diagnostic.Create(BadList, Location.None, path, exception.Message));
                    return;
                }
                if (which == "Binding")
                {
                    output.AddSource("NativeCommunityApi.g.cs", BindingWriter.Write(api));
                    if (
                        !TryWrite(
                            output,
                            path,
                            () => ReaderWriter.Write(api, (type, property) => EnumOf(compilation, type, property)),
                            out var readers
                        )
                    )
                        return;
                    output.AddSource("TQConvert.Readers.g.cs", readers);
                }
                else if (which == "Library")
                    output.AddSource("Exports.g.cs", LibraryWriter.Write(api, root));
            }
        );
    }

    private static bool TryWrite(SourceProductionContext output, string path, Func<string> write, out string code)
    {
        try
        {
            code = write();
            return true;
        }
        catch (FormatException exception)
        {
            output.ReportDiagnostic(Diagnostic.Create(BadList, Location.None, path, exception.Message));
            code = "";
            return false;
        }
    }

    /// <summary>The enumeration of a plain record's property, fully named, or null where it is not one.</summary>
    private static string? EnumOf(Compilation compilation, string type, string property) =>
        compilation
            .GetTypeByMetadataName("QZSDK.win.CommunitySDK." + type)
            ?.GetMembers(property)
            .OfType<IPropertySymbol>()
            .Select(p => p.Type)
            .FirstOrDefault(t => t.TypeKind == TypeKind.Enum)
            ?.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
}
