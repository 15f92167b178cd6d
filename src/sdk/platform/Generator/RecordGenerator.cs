using Microsoft.CodeAnalysis;
using Tolvara.Sdk.Generators;

namespace Tolvara.Sdk.Platform.Generator;

/// <summary>Writes the records of every field list (an additional file ending in .fields) of the project.</summary>
[Generator]
public sealed class RecordGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor BadList = ListErrors.Unreadable("RECORDS001", "field list");

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(
            context
                .AdditionalTextsProvider.Where(file => file.Path.EndsWith(".fields", StringComparison.Ordinal))
                .Select((file, cancel) => (file.Path, Text: file.GetText(cancel)?.ToString() ?? "")),
            (output, file) =>
            {
                try
                {
                    var list = FieldList.Parse(file.Text);
                    foreach (var record in list.Records)
                        output.AddSource($"{record}.g.cs", RecordWriter.Write(list, record));
                }
                catch (FormatException exception)
                {
                    ListErrors.Report(output, BadList, file.Path, exception.Message);
                }
            }
        );
}
