/*
 * Defines the errors that RecordGenerator reports while it reads records and commands; it leaves
 * the declaration at fault out of its models and carries on with the rest.
 */
using Microsoft.CodeAnalysis;

namespace Skyreign.Generators;

/// <summary>The compile errors for declarations whose bytes would be ambiguous or impossible to write.</summary>
internal static class Problems
{
    public static readonly DiagnosticDescriptor BadKey = Error("SKY001", "The key of '{0}' is negative or is used twice in its record");

    /// <summary>
    /// Ids are hashed from module and method name alone, so two overloads of one method also end up
    /// here.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateCommandId = Error("SKY002", "The id of command '{0}' is already taken");

    public static readonly DiagnosticDescriptor NoEncoding =
        Error("SKY003", "The type of '{0}' has no encoding: mark it [Record], and use SlotMap for a map");

    public static readonly DiagnosticDescriptor MemberNotWritable =
        Error("SKY004", "The keyed member '{0}' must be a public, writable instance field or property");

    public static readonly DiagnosticDescriptor BadCommand =
        Error("SKY005", "The command '{0}' must be a public, non-generic instance method whose parameters are passed by value");

    /// <summary>
    /// The error is placed at the symbol's first location, or at none if it has no location, and
    /// the symbol's name fills the {0} of the message.
    /// </summary>
    public static void Report(this SourceProductionContext context, DiagnosticDescriptor problem, ISymbol symbol) =>
        context.ReportDiagnostic(Diagnostic.Create(problem, symbol.Locations.FirstOrDefault(), symbol.Name));

    /// <summary>
    /// The same text serves as title and as message format.
    /// </summary>
    private static DiagnosticDescriptor Error(string id, string message) =>
        new(id, message, message, "Records", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
