/*
 * Builds C# text from one list of commands, so that a method symbol drives both ends of a call. A
 * wrapper packs its arguments into a record and issues it under the command's id; the dispatch
 * switch matches that id, decodes the same record type and calls the module's method. The three
 * public methods each fill their own SourceWriter, yet their texts refer to each other by record
 * name, property name and id. Nothing is checked here: RecordGenerator.ReadCommands has to drop
 * uncallable methods and repeated ids first.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Skyreign.Generators;

/// <summary>The three texts that each command needs: its argument record, its dispatch case and its wrapper.</summary>
internal static class CommandSource
{
    public static string ArgumentRecords(List<CommandModel> commands)
    {
        var source = new SourceWriter();
        source.Line("namespace S;");
        foreach (var record in commands.Select(command => command.Arguments))
        {
            source.Block($"[global::ZarnikLib.Record] public sealed class {record.Name}", () =>
            {
                foreach (var member in record.Members)
                {
                    string property = $"{Names.Of(member.Type)} {Names.Escape(member.Name)}";
                    source.Line($"[global::ZarnikLib.Key({member.Key})] public {property} {{ get; set; }}");
                }
            });
        }

        return source.ToString();
    }

    public static string Dispatch(List<CommandModel> commands)
    {
        var source = new SourceWriter();
        source.Line("namespace ZarnikLib;");
        source.Block("partial class SharedLogicCore", () =>
        {
            source.Line("public override object? ProcessAutoCommand(global::S.CommandContainer autoCommand) =>");
            source.Block("autoCommand.CommandId switch", () =>
            {
                // Each id becomes a constant switch arm, so two commands with one id would not
                // compile.
                foreach (var command in commands)
                    source.Line($"{command.Id} => Run{command.Name}(autoCommand.CommandData),");
                source.Line("_ => null,");
            }, "};");

            foreach (var command in commands)
                source.Block($"private object? Run{command.Name}(byte[] data)", () => DispatchCase(source, command));
        });
        return source.ToString();
    }

    public static string Wrappers(List<CommandModel> commands)
    {
        var source = new SourceWriter();
        source.Line("namespace ZarnikLib;");
        source.Block("static partial class SharedLogicCommand", () =>
        {
            // The modules are grouped because each one becomes a single static class, which must
            // hold all of its wrappers.
            foreach (var module in commands.GroupBy(command => command.Module))
            {
                source.Block($"public static class {module.Key}", () =>
                {
                    foreach (var command in module)
                        Wrapper(source, command);
                });
            }
        });
        return source.ToString();
    }

    private static void DispatchCase(SourceWriter source, CommandModel command)
    {
        var method = command.Method;
        string record = command.Arguments.FullName;
        // Without parameters the data is still decoded, but no variable is declared, since the
        // call below would not read it.
        source.Line(method.Parameters.IsEmpty
            ? $"Serializer.Deserialize<{record}>(data);"
            : $"var arguments = DecodeArguments<{record}>(data);");

        string arguments = string.Join(", ", method.Parameters.Select(parameter => $"arguments.{Names.Escape(parameter.Name)}"));
        string call = $"GetModule<{Names.Of(method.ContainingType)}>().{method.Name}({arguments})";
        // A void call cannot be returned as a value, so it runs as a statement and the case
        // answers null.
        source.Line(method.ReturnsVoid ? $"{call}; return null;" : $"return {call};");
    }

    private static void Wrapper(SourceWriter source, CommandModel command)
    {
        var method = command.Method;
        string record = command.Arguments.FullName;
        string parameters = string.Join(", ", method.Parameters.Select(Declaration));
        string values = string.Join(", ", method.Parameters.Select(p => $"{Names.Escape(p.Name)} = {Names.Escape(p.Name)}"));
        // Void is not allowed as a type argument, so Issue is given object while the wrapper
        // itself stays void.
        string result = method.ReturnsVoid ? "object" : Names.Of(method.ReturnType);
        source.Line("[global::ZarnikLib.SharedCommand]");
        source.Line($"public static {Names.Of(method.ReturnType)} {method.Name}({parameters}) =>");
        source.Line($"    Issue<{record}, {result}>({command.Id}, new {record} {{ {values} }});");
    }

    private static string Declaration(IParameterSymbol parameter)
    {
        string type = Names.Of(parameter.Type);
        string declaration = $"{(parameter.IsParams ? "params " : "")}{type} {Names.Escape(parameter.Name)}";
        if (!parameter.HasExplicitDefaultValue)
            return declaration;

        // An enum's default arrives as its underlying number, hence the cast. The inner
        // parentheses keep a negative one from being parsed as a subtraction: -1 becomes
        // (global::N.Kind)(-1). A null value stands for a null reference or a struct's default,
        // and both can be written as default.
        return parameter.ExplicitDefaultValue is { } value
            ? $"{declaration} = ({type})({SymbolDisplay.FormatPrimitive(value, quoteStrings: true, useHexadecimalNumbers: false)})"
            : $"{declaration} = default";
    }
}
