/*
 * Gives the generators one spelling for each type, namespace and formatter, so that texts written
 * separately still refer to the same things. It also finds attributes by their full name.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Skyreign.Generators;

/// <summary>How symbols are spelled in generated code.</summary>
internal static class Names
{
    public const string RecordAttribute = "ZarnikLib.RecordAttribute";
    public const string KeyAttribute = "ZarnikLib.KeyAttribute";
    public const string FormatterAttribute = "ZarnikLib.FormatterAttribute";
    public const string CommandAttribute = "ZarnikLib.SharedCommandAttribute";
    public const string SharedLogicCore = "ZarnikLib.SharedLogicCore";

    /// <summary>
    /// Names start with global:: so that no namespace around the generated code can capture them,
    /// and keep the question mark of a nullable reference.
    /// </summary>
    private static readonly SymbolDisplayFormat Annotated = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public static string Of(ITypeSymbol type) => type.ToDisplayString(Annotated);

    /// <summary>
    /// The global namespace becomes an empty string, which Qualify tests for.
    /// </summary>
    public static string NamespaceOf(ITypeSymbol type) =>
        type.ContainingNamespace.IsGlobalNamespace ? "" : type.ContainingNamespace.ToDisplayString();

    public static string NestedName(ITypeSymbol type) =>
        type.ContainingType is { } outer ? $"{NestedName(outer)}.{type.Name}" : type.Name;

    public static string Qualify(string space, string name) => space.Length == 0 ? $"global::{name}" : $"global::{space}.{name}";

    /// <summary>
    /// A formatter is not nested in the type it serves, so the dots, which a class name cannot
    /// hold, become underscores.
    /// </summary>
    public static string Formatter(string nestedName) => nestedName.Replace('.', '_') + "Formatter";

    public static string Escape(string identifier) =>
        SyntaxFacts.GetKeywordKind(identifier) == SyntaxKind.None ? identifier : "@" + identifier;

    public static AttributeData? FindAttribute(this ISymbol symbol, string fullName) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.ToDisplayString() == fullName);
}
