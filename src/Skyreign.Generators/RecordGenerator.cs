/*
 * Collects the types and methods that carry the marks, checks them, and turns them into models
 * from which the source texts are written. Commands are read first, because each one's argument
 * record joins the declared records and gets a formatter like theirs. ReadRecord and ReadCommands
 * report what they refuse and leave it out, so the later steps see only members and parameters
 * that have an encoding. All checks happen here; FormatterSource and CommandSource rely on them.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Skyreign.Generators;

/// <summary>
/// Writes an encoder for every record and an argument record for every command. In the assembly that declares the game's
/// shared logic it also writes the resolver's table, the command dispatch and the command wrappers.
/// </summary>
[Generator]
public sealed class RecordGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var types = Marked<INamedTypeSymbol>(context, Names.RecordAttribute);
        var methods = Marked<IMethodSymbol>(context, Names.CommandAttribute);
        var assembly = context.CompilationProvider.Select((compilation, _) => compilation.Assembly);
        context.RegisterSourceOutput(
            types.Combine(methods).Combine(assembly),
            (output, input) => Generate(output, input.Left.Left, input.Left.Right, input.Right));
    }

    /// <summary>
    /// Collect gathers the symbols into one array, which the search for repeated ids and the single
    /// table need. The cast requires that the mark sits only on symbols of type T.
    /// </summary>
    private static IncrementalValueProvider<ImmutableArray<T>> Marked<T>(IncrementalGeneratorInitializationContext context, string mark) =>
        context.SyntaxProvider.ForAttributeWithMetadataName(mark, (_, _) => true, (found, _) => (T)found.TargetSymbol).Collect();

    private static void Generate(
        SourceProductionContext output,
        ImmutableArray<INamedTypeSymbol> types,
        ImmutableArray<IMethodSymbol> methods,
        IAssemblySymbol assembly)
    {
        var commands = ReadCommands(output, methods);
        var records = types.Select(type => ReadRecord(output, type)).Concat(commands.Select(command => command.Arguments)).ToList();
        // Enums need no mark of their own: they are found through the members that use them,
        // inside lists, arrays and maps too. Distinct keeps an enum used by several members from
        // getting the same formatter class twice.
        var enums = records
            .SelectMany(record => record.Members)
            .SelectMany(member => MemberKinds.Leaves(member.Type))
            .Where(type => type.TypeKind == TypeKind.Enum && SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, assembly))
            .Distinct(SymbolEqualityComparer.Default)
            .Cast<INamedTypeSymbol>()
            .ToList();

        output.AddSource("Formatters.g.cs", FormatterSource.Formatters(records, enums));
        output.AddSource("ArgumentRecords.g.cs", CommandSource.ArgumentRecords(commands));
        // The lookup covers this assembly's own types and not its references, so a project that
        // merely uses the shared logic stops here with its formatters and argument records.
        if (assembly.GetTypeByMetadataName(Names.SharedLogicCore) is null)
            return;

        output.AddSource("FormatterTable.g.cs", FormatterSource.Table(records, enums));
        output.AddSource("SharedLogicCore.g.cs", CommandSource.Dispatch(commands));
        output.AddSource("SharedLogicCommand.g.cs", CommandSource.Wrappers(commands));
    }

    private static RecordModel ReadRecord(SourceProductionContext output, INamedTypeSymbol type)
    {
        var members = new List<RecordMember>();
        // Inherited members belong to the record too. The walk starts at the type itself, so when
        // a base class repeats a key, the base member is the one reported.
        for (var level = type; level is not null; level = level.BaseType)
        {
            foreach (var symbol in level.GetMembers())
            {
                // A member without the attribute, or whose first constructor argument is not an
                // int, is passed over without an error.
                if (symbol.FindAttribute(Names.KeyAttribute)?.ConstructorArguments.FirstOrDefault().Value is not int key)
                    continue;

                // The checks form one chain, so a member gets at most one error. A refused member
                // does not reserve its key, and the record is still built from the others.
                if (WritableType(symbol) is not { } memberType)
                    output.Report(Problems.MemberNotWritable, symbol);
                else if (key < 0 || members.Any(member => member.Key == key))
                    output.Report(Problems.BadKey, symbol);
                else if (!MemberKinds.HasEncoding(memberType))
                    output.Report(Problems.NoEncoding, symbol);
                else
                    members.Add(new RecordMember(key, symbol.Name, memberType));
            }
        }

        return new RecordModel(Names.NamespaceOf(type), Names.NestedName(type), type.IsValueType, members);
    }

    /// <summary>
    /// Null means that the generated object initializer could not set the member. An internal
    /// setter is enough, as the formatter is compiled into the project itself; a property without a
    /// setter falls through to null.
    /// </summary>
    private static ITypeSymbol? WritableType(ISymbol member) => member switch
    {
        { IsStatic: true } or { DeclaredAccessibility: not Accessibility.Public } => null,
        IFieldSymbol { IsReadOnly: false } field => field.Type,
        IPropertySymbol { SetMethod.DeclaredAccessibility: Accessibility.Public or Accessibility.Internal } property => property.Type,
        _ => null,
    };

    private static List<CommandModel> ReadCommands(SourceProductionContext output, ImmutableArray<IMethodSymbol> methods)
    {
        var commands = new List<CommandModel>();
        var ids = new HashSet<int>();
        foreach (var method in methods)
        {
            var command = new CommandModel(method);
            if (!IsCallable(method))
                output.Report(Problems.BadCommand, method);
            else if (method.Parameters.FirstOrDefault(parameter => !MemberKinds.HasEncoding(parameter.Type)) is { } unencodable)
                output.Report(Problems.NoEncoding, unencodable);
            else if (!ids.Add(command.Id))
                output.Report(Problems.DuplicateCommandId, method);
            else
                commands.Add(command);
        }

        return commands;
    }

    /// <summary>
    /// Dispatch calls the method on a module instance with no type arguments, and the arguments
    /// come out of a decoded record, so a ref or out parameter would have no variable of the caller
    /// to refer to.
    /// </summary>
    private static bool IsCallable(IMethodSymbol method) =>
        method is { IsStatic: false, IsGenericMethod: false, DeclaredAccessibility: Accessibility.Public }
        && method.Parameters.All(parameter => parameter.RefKind == RefKind.None);
}
