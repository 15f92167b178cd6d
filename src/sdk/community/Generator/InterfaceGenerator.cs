using Microsoft.CodeAnalysis;
using Tolvara.Sdk.Generators;

namespace Tolvara.Sdk.Community.Generator;

/// <summary>
/// Reads the interface's list (an additional file ending in .api) and writes the side that the project's
/// <c>CommunitySide</c> property names: <c>Binding</c> or <c>Library</c>.
/// </summary>
[Generator]
public sealed class InterfaceGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor BadList = ListErrors.Unreadable("COMMUNITY001", "interface list");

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
            lists.Select((file, cancel) => (file.Path, Text: file.GetText(cancel)?.ToString() ?? "")).Combine(side),
            (output, pair) =>
            {
                var ((path, text), (which, root)) = pair;
                try
                {
                    var api = ApiList.Parse(text);
                    if (which == "Binding")
                    {
                        output.AddSource("NativeCommunityApi.g.cs", BindingWriter.Write(api));
                        output.AddSource("TQConvert.Readers.g.cs", ReaderWriter.Write(api));
                        output.AddSource("PlainRecords.g.cs", PlainWriter.Write(api));
                        output.AddSource("Facades.g.cs", FacadeWriter.Write(api));
                        output.AddSource("Replies.g.cs", ReplyWriter.Write(api));
                        output.AddSource("Builders.g.cs", BuilderWriter.Write(api));
                    }
                    else if (which == "Library")
                        output.AddSource("Exports.g.cs", LibraryWriter.Write(api, root));
                }
                catch (FormatException exception)
                {
                    ListErrors.Report(output, BadList, path, exception.Message);
                }
            }
        );
    }
}
