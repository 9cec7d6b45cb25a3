/*
 * Decides whether a type can be encoded and supplies the expressions that FormatterSource places
 * in its formatters. HasEncoding is the gate: RecordGenerator asks it before it accepts a member
 * or parameter, and Write and Read then take the type as given. Plain types go straight to the
 * writer or reader, and the rest go through a formatter looked up by type.
 */
using Microsoft.CodeAnalysis;

namespace Skyreign.Generators;

/// <summary>Which types a record may hold, and the code that reads and writes each.</summary>
internal static class MemberKinds
{
    private static readonly HashSet<string> BuiltIn =
        ["object", "decimal", "System.Guid", "System.DateTime", "System.TimeSpan", "System.Numerics.Vector3"];

    /// <summary>
    /// These are compared with the display string of the generic definition, so the type parameter
    /// names have to match as well.
    /// </summary>
    private static readonly HashSet<string> Collections = ["System.Collections.Generic.List<T>", "ZarnikLib.SlotMap<TKey, TValue>"];

    public static string Write(ITypeSymbol type, string value) =>
        IsPlain(type) ? $"writer.Write({value});" : $"{Resolve(type)}.Write(ref writer, {value});";

    /// <summary>
    /// The symbol's name is the framework's, not the keyword: int gives ReadInt32 and float gives
    /// ReadSingle.
    /// </summary>
    public static string Read(ITypeSymbol type) =>
        IsPlain(type) ? $"reader.Read{type.Name}()" : $"{Resolve(type)}.Read(ref reader)";

    /// <summary>
    /// Each leaf must pass, so List&lt;int[]&gt; is accepted for its int, while a Dictionary is not
    /// taken apart and fails as a leaf itself. An enum passes only if its underlying type is plain.
    /// </summary>
    public static bool HasEncoding(ITypeSymbol type) => Leaves(type).All(leaf =>
        IsPlain(leaf)
        || leaf is INamedTypeSymbol { EnumUnderlyingType: { } width } && IsPlain(width)
        || BuiltIn.Contains(leaf.WithNullableAnnotation(NullableAnnotation.None).ToDisplayString())
        || leaf.FindAttribute(Names.RecordAttribute) is not null
        || leaf.FindAttribute(Names.FormatterAttribute) is not null);

    /// <summary>The types that remain when lists, arrays and maps are taken apart.</summary>
    public static IEnumerable<ITypeSymbol> Leaves(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol { Rank: 1 } array => Leaves(array.ElementType),
        INamedTypeSymbol named when Collections.Contains(named.OriginalDefinition.ToDisplayString()) =>
            named.TypeArguments.SelectMany(Leaves),
        _ => [type],
    };

    private static bool IsPlain(ITypeSymbol type) => type.SpecialType is SpecialType.System_Boolean or SpecialType.System_Byte
        or SpecialType.System_Int16 or SpecialType.System_Int32 or SpecialType.System_UInt32 or SpecialType.System_Int64
        or SpecialType.System_Single or SpecialType.System_Double or SpecialType.System_String;

    private static string Resolve(ITypeSymbol type) => $"global::ZarnikLib.RecordResolver.Get<{Names.Of(type)}>()";
}
