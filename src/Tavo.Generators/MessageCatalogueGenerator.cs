/*
 * Feeds each additional file with the table's name through CatalogueParser and then either reports
 * its errors or emits one source file per message and enumeration. Initialize only declares the
 * pipeline; Emit does the work when the compiler runs it for a table.
 */
using System;
using System.IO;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Tavo.Generators;

/// <summary>
/// Turns MessageCatalogue.table (an AdditionalFile of src/Tavo) into the message classes and
/// key enumerations of <c>Tavo.Networks</c>. A malformed line fails the build at that line.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class MessageCatalogueGenerator : IIncrementalGenerator
{
    private const string TableFileName = "MessageCatalogue.table";

    /// <summary>
    /// The parser's text is passed as the argument of "{0}" rather than as the format, so braces in
    /// it, as in a start value "{}", print as they are.
    /// </summary>
    private static readonly DiagnosticDescriptor s_badLine = new DiagnosticDescriptor(
        id: "TAVO001",
        title: "Malformed message table line",
        messageFormat: "{0}",
        category: "Tavo.Messages",
        defaultSeverity: DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The path and text travel as a tuple of strings, compared by value, so an unchanged table
        // lets the compiler reuse the earlier output.
        IncrementalValuesProvider<(string Path, string Text)> tables = context.AdditionalTextsProvider
            .Where(file => string.Equals(Path.GetFileName(file.Path), TableFileName, StringComparison.Ordinal))
            .Select((file, token) => (file.Path, file.GetText(token)?.ToString() ?? string.Empty));

        context.RegisterSourceOutput(tables, static (output, table) => Emit(output, table.Path, table.Text));
    }

    private static void Emit(SourceProductionContext output, string path, string text)
    {
        Catalogue catalogue = CatalogueParser.Parse(text);
        foreach (CatalogueError error in catalogue.Errors)
        {
            // LinePosition counts lines from zero, as the parser does, so the number needs no
            // adjustment.
            var position = new LinePosition(error.Line, 0);
            Location location = Location.Create(path, default, new LinePositionSpan(position, position));
            output.ReportDiagnostic(Diagnostic.Create(s_badLine, location, error.Message));
        }
        // Checked after the loop so that one build shows every bad line; a single error holds back
        // all sources from this table.
        if (catalogue.Errors.Count > 0)
            return;

        foreach (MessageRow row in catalogue.Messages)
            output.AddSource(row.ClassName + ".g.cs", MessageEmitter.Message(row));
        foreach (EnumRow row in catalogue.Enums)
            output.AddSource(row.Name + ".g.cs", MessageEmitter.Enumeration(row));
    }
}
