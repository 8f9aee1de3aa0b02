/*
 * Turns symbols into source text and looks up their attributes, base classes and declaring syntax.
 * Library types are recognised by comparing namespace and name as text. DerivesFrom and Methods
 * both climb Lineage, which starts at the type itself, so a type counts as deriving from itself.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Firestep.Net.Generator;

/// <summary>The questions that the emitters ask of the compiler's symbols.</summary>
internal static class Symbols
{
    /// <summary>
    /// The global:: prefix makes names resolve wherever the generated code sits; the added option
    /// keeps the ? on reference types.
    /// </summary>
    private static readonly SymbolDisplayFormat Qualified =
        SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
            SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public static string Code(this ITypeSymbol type) => type.ToDisplayString(Qualified);

    /// <summary>
    /// Only the outermost mark goes: List&lt;string?&gt;? becomes List&lt;string?&gt;.
    /// </summary>
    public static string PlainCode(this ITypeSymbol type) => type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).Code();

    /// <summary>
    /// Type arguments are left out, so List&lt;int&gt; gives System.Collections.Generic.List.
    /// </summary>
    public static string FullName(this ITypeSymbol type) => $"{type.ContainingNamespace}.{type.Name}";

    public static AttributeData? Marker(this ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.FullName() == $"Firestep.Net.{name}Attribute");

    /// <summary>
    /// An option that was not written yields a null value, not the attribute's own default, so the
    /// fallback has to repeat that default.
    /// </summary>
    public static T Option<T>(this AttributeData attribute, string name, T fallback) =>
        attribute.NamedArguments.FirstOrDefault(option => option.Key == name).Value.Value is T value ? value : fallback;

    public static bool IsConnection(this IParameterSymbol parameter) => parameter.Type.FullName() == "Firestep.Net.Peers.Connection";

    public static bool DerivesFrom(this ITypeSymbol type, string fullName) => type.Lineage().Any(level => level.FullName() == fullName);

    /// <summary>
    /// The first declaration is enough, since C# demands the modifier on every part of a type.
    /// </summary>
    public static bool IsPartialThroughout(this INamedTypeSymbol type) =>
        type.Syntax<TypeDeclarationSyntax>().Modifiers.Any(SyntaxKind.PartialKeyword) &&
            (type.ContainingType?.IsPartialThroughout() ?? true);

    /// <summary>
    /// A protected constant stays within reach of derived classes; in a sealed type it would draw a
    /// compiler warning.
    /// </summary>
    public static string ConstantAccess(this ITypeSymbol type) => type.IsSealed ? "private" : "protected";

    /// <summary>
    /// Works only for symbols declared in source, as those from a referenced assembly have no
    /// syntax to index.
    /// </summary>
    public static T Syntax<T>(this ISymbol symbol) where T : SyntaxNode => (T)symbol.DeclaringSyntaxReferences[0].GetSyntax();

    /// <summary>The type's methods of that name, its base classes' included.</summary>
    public static IEnumerable<IMethodSymbol> Methods(this ITypeSymbol type, string name) =>
        type.Lineage().SelectMany(level => level.GetMembers(name)).OfType<IMethodSymbol>();

    /// <summary>
    /// Count and order must match, but nullable marks are ignored: string? equals string.
    /// </summary>
    public static bool SameTypes(this IEnumerable<IParameterSymbol> parameters, IEnumerable<ITypeSymbol> types) =>
        parameters.Select(parameter => parameter.Type).SequenceEqual<ITypeSymbol>(types, SymbolEqualityComparer.Default);

    /// <summary>
    /// Runs from the most derived level up, so Methods yields an override before the method it
    /// overrides.
    /// </summary>
    private static IEnumerable<ITypeSymbol> Lineage(this ITypeSymbol type)
    {
        for (var level = type; level is not null; level = level.BaseType) yield return level;
    }
}
