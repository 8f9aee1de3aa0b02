/*
 * Resolves the type around each attribute whose written name is one of the markers, and adds one
 * source file per usable type. A wire record goes to RecordEmitter. A type derived from
 * NetworkComponent goes to CallEmitter and then FieldEmitter, which write into the same
 * CodeWriter. A type of the wrong shape is reported through Problems and gets no file.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Firestep.Net.Generator;

/// <summary>Writes the plumbing behind remote calls, synchronised fields and wire records.</summary>
[Generator]
public sealed class NetGenerator : IIncrementalGenerator
{
    private static readonly HashSet<string> Markers = ["Command", "ClientCall", "TargetCall", "Synced", "WireRecord"];

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var types = context.SyntaxProvider.CreateSyntaxProvider(
            static (node, _) => node is AttributeSyntax attribute && Markers.Contains(attribute.Name.GetLastToken().Text),
            static (syntax, _) => syntax.SemanticModel.GetDeclaredSymbol(syntax.Node.FirstAncestorOrSelf<TypeDeclarationSyntax>()!));

        context.RegisterSourceOutput(types.Collect(), static (output, found) =>
        {
            // A type is found once per marked member, so three synced properties give three equal
            // symbols; a second AddSource under the same hint name would throw.
            foreach (var type in found.Distinct(SymbolEqualityComparer.Default).OfType<INamedTypeSymbol>()) Generate(output, type);
        });
    }

    private static void Generate(SourceProductionContext output, INamedTypeSymbol type)
    {
        var problems = new Problems(output);
        if (!type.IsPartialThroughout())
        {
            problems.Shape(type, "must be partial, and so must any type around it");
            return;
        }

        var code = new CodeWriter();
        if (type.Marker("WireRecord") is not null)
        {
            RecordEmitter.Emit(type, code, problems);
        }
        else if (type.DerivesFrom("Firestep.Net.Objects.NetworkComponent"))
        {
            // Opened here because two emitters fill the same body, whereas RecordEmitter opens its
            // own type to add an interface.
            code.OpenType(type);
            CallEmitter.Emit(type, code, problems);
            FieldEmitter.Emit(type, code, problems);
        }
        else
        {
            problems.Shape(type, "has remote calls or synchronised fields, so it must derive from NetworkComponent");
            return;
        }

        // Parentheses keep the hint name valid: Box<T> gives Box(T).g.cs.
        output.AddSource($"{type.ToDisplayString().Replace('<', '(').Replace('>', ')')}.g.cs", code.Finish());
    }
}
