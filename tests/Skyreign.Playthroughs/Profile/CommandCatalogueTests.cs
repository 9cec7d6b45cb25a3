/*
 * Checks in both directions that the commands called in the game's own assemblies are the ones
 * that the server's catalogue accepts. SentCommands visits each declared method and constructor,
 * CalledMethods reads the calls out of its IL, and calls to command wrappers are turned into their
 * argument records. A command newly called in the game fails the test until the catalogue lists
 * it, and so does an entry that has lost its last caller.
 */
using System.Reflection;
using System.Reflection.Emit;
using Skyreign.Backend;

namespace Skyreign.Playthroughs;

public sealed class CommandCatalogueTests
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    [Fact]
    public void The_server_accepts_exactly_the_commands_that_the_games_code_sends()
    {
        Assembly[] game = [typeof(Initializer).Assembly, Assembly.Load("Skyreign.Content")];
        var sent = game.SelectMany(SentCommands).Where(record => !record.Name.Contains("_Debug", StringComparison.Ordinal)).ToHashSet();

        // A known command must turn up, which shows that the scan finds calls at all.
        Assert.Contains(typeof(ChestModule_GiveDailyChest), sent);
        Assert.Empty(sent.Except(CommandCatalogue.SentByTheGame).Select(record => $"refused but sent: {record.Name}"));
        Assert.Empty(CommandCatalogue.SentByTheGame.Except(sent).Select(record => $"accepted but never sent: {record.Name}"));
        Assert.True(CommandCatalogue.IsCheat(typeof(QuestsModule_IncrementQuestByType)));
    }

    /// <summary>The argument records of the command wrappers that the assembly's code calls, lambdas and iterators included.</summary>
    private static IEnumerable<Type> SentCommands(Assembly assembly)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.Instance | BindingFlags.Static;
        foreach (Type type in assembly.GetTypes())
        {
            foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                foreach (MethodBase called in CalledMethods(method))
                {
                    // A wrapper is a method of a class nested in SharedLogicCommand. Its command's
                    // name joins the two: ChestModule and GiveDailyChest give
                    // ChestModule_GiveDailyChest.
                    if (called.DeclaringType is { DeclaringType: var outer } module && outer == typeof(SharedLogicCommand)
                        && called.IsDefined(typeof(SharedCommandAttribute)))
                        yield return SharedLogicUtils<Definitions>.CommandCodeToType[CommandCode.CodeByName($"{module.Name}_{called.Name}")];
                }
            }
        }
    }

    private static IEnumerable<MethodBase> CalledMethods(MethodBase method)
    {
        // Abstract methods have no body and yield no calls.
        byte[] code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (int at = 0; at < code.Length;)
        {
            // The byte 0xFE starts a two-byte opcode: FE 01 becomes 0xFE01, the value that
            // reflection gives for ceq.
            short value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            OpCode opCode = OpCodesByValue[value];
            at += opCode.Size;
            // The token may refer to type parameters, so resolving it needs the generic arguments
            // of the method and its type.
            if (opCode.OperandType == OperandType.InlineMethod
                && method.Module.ResolveMethod(BitConverter.ToInt32(code, at), GenericArguments(method.DeclaringType), GenericArguments(method))
                    is { } called)
                yield return called;

            // Skips the operand. A wrong size would make the next read take operand bytes for an
            // opcode. A switch holds a count and four bytes for each target: three targets take 4
            // + 12 = 16.
            at += opCode.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(code, at)),
                _ => 4,
            };
        }
    }

    private static Type[]? GenericArguments(MemberInfo? member) => member switch
    {
        Type { IsGenericType: true } type => type.GetGenericArguments(),
        MethodInfo { IsGenericMethod: true } method => method.GetGenericArguments(),
        _ => null,
    };
}
