using System;
using Microsoft.CodeAnalysis;

namespace Tolvara.Sdk.Platform.Generator;

/// <summary>Writes the records of every field list (an additional file ending in .fields) of the project.</summary>
[Generator]
public sealed class RecordGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor BadList = new(
        "RECORDS001",
        "The field list cannot be read",
        "{0}: {1}",
        "Records",
        DiagnosticSeverity.Error,
        true
    );

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var lists = context
            .AdditionalTextsProvider.Where(file => file.Path.EndsWith(".fields", StringComparison.Ordinal))
            .Select((file, cancel) => (file.Path, Text: file.GetText(cancel)?.ToString() ?? ""));
        context.RegisterSourceOutput(
            lists,
            (output, file) =>
            {
                FieldList list;
                try
                {
                    list = FieldList.Parse(file.Text);
                }
                catch (FormatException exception)
                {
                    output.ReportDiagnostic(Diagnostic.Create(BadList, Location.None, file.Path, exception.Message));
                    return;
                }
                foreach (var record in list.Records)
                    output.AddSource($"{record}.g.cs", RecordWriter.Write(list, record));
            }
        );
    }
}
