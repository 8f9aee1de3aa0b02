/*
 * Turns misuse into error diagnostics: each public method fixes an id and a message, and Report
 * places them at the symbol. Nothing is thrown, so the caller decides whether to skip one member
 * or give up on the type.
 */
using Microsoft.CodeAnalysis;

namespace Firestep.Net.Generator;

/// <summary>Reports misuse as compiler errors on the member concerned.</summary>
internal sealed class Problems(SourceProductionContext output)
{
    public void Shape(ISymbol symbol, string rule) => Report("NET001", symbol, $"'{symbol.Name}' {rule}");

    public void CannotTravel(ISymbol symbol, ITypeSymbol type) => Report("NET002", symbol,
        $"'{symbol.Name}' has the type {type.Name}, which cannot travel: use a number, text, vector, enumeration, " +
        "network object or component, a [WireRecord] struct, or an array or list of those");

    public void MissingMethod(ISymbol symbol, string wanted) => Report("NET003", symbol, $"'{symbol.Name}' needs the method {wanted}");

    /// <summary>
    /// A symbol declared in several places is marked at the first only.
    /// </summary>
    private void Report(string id, ISymbol symbol, string message) => output.ReportDiagnostic(Diagnostic.Create(
        id, "Networking", message, DiagnosticSeverity.Error, DiagnosticSeverity.Error, isEnabledByDefault: true, warningLevel: 0,
        location: symbol.Locations.FirstOrDefault()));
}
