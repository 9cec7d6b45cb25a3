/*
 * Runs commands against the profile in strict serial order. ApplyCommands checks the numbering of
 * a batch and gives each command to Process, which skips, refuses or runs it; ProcessAutoCommand
 * then decodes the argument record and calls the module method it names. The serial number and
 * timestamp are the shared state: Process sets them before the rules run and puts them back only
 * for a CommandRefusedException.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace ZarnikLib;

public partial class SharedLogicDefault<TDefs>
{
    public virtual T? Process<T>(Command command)
    {
        var container = Serializer.Deserialize<CommandContainer>(command.SerializedCommandData);
        // With 7 as the last number, commands up to 7 return the default, 8 runs, and 9 throws
        // because 8 is missing.
        if (CommandSerialNumber >= command.SerialNumber)
            return default;
        if (command.SerialNumber != CommandSerialNumber + 1)
            throw LostCommands(command, container);

        // Both move before the method runs: a command that fails has still used up its number. One that the rules refuse has changed
        // nothing, and gives its number back.
        (DateTime timestamp, int serialNumber) = (CommandTimestamp, CommandSerialNumber);
        // The timestamp is in ticks. One out of range throws here, before the serial number has
        // moved.
        CommandTimestamp = new DateTime(command.Timestamp, DateTimeKind.Utc);
        CommandSerialNumber = command.SerialNumber;
        try
        {
            // A null container runs nothing but still uses up its number. A null result becomes
            // the default, since casting it to a value type would throw.
            return container is not null && ProcessAutoCommand(container) is { } result ? (T)result : default;
        }
        catch (CommandRefusedException)
        {
            (CommandTimestamp, CommandSerialNumber) = (timestamp, serialNumber);
            throw;
        }
    }

    public virtual void ApplyCommands(IReadOnlyList<Command> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            // Numbers count up from the first command, whatever it is. For 5, 6, 8 the third
            // should be 7, so it throws, but 5 and 6 have already run and stay applied.
            int expected = commands[0].SerialNumber + i;
            int actual = commands[i].SerialNumber;
            if (actual != expected)
            {
                throw new SharedLogicException(SharedLogicExceptionType.WRONG_COMMANDS_ORDER, string.Create(
                    CultureInfo.InvariantCulture,
                    $"Wrong commands order. Commands in packet: {commands.Count} 'for loop' index: {expected} "
                    + $"actual serial number: {actual}"));
            }

            Process<object>(commands[i]);
        }
    }

    /// <summary>Finds the module method by reflection. The game overrides this with its generated dispatch.</summary>
    public virtual object? ProcessAutoCommand(CommandContainer autoCommand)
    {
        if (!SharedLogicUtils<TDefs>.CommandCodeToType.TryGetValue(autoCommand.CommandId, out var recordType))
            throw Unknown("Wrong command id.");

        object? record = Serializer.Deserialize(recordType, autoCommand.CommandData);
        // Splits at the first underscore only: A_B_C means module A and method B_C.
        string[] names = recordType.Name.Split('_', 2);
        if (!SharedLogicUtils<TDefs>.AllModules.TryGetValue(names[0], out var moduleType))
            throw Unknown($"Module {names[0]} not found.");

        var method = moduleType.GetMethod(names[^1], BindingFlags.Public | BindingFlags.Instance) ?? throw Unknown("Wrong command id.");
        // Arguments are matched by name, so the record needs a public property spelled exactly
        // like each parameter, case included.
        object?[] arguments = [.. method.GetParameters().Select(parameter => recordType.GetProperty(parameter.Name!)!.GetValue(record))];
        try
        {
            // Reflection wraps what the method throws. A ResponseException is unwrapped below, so
            // that Process can recognise a refusal; other exceptions leave still wrapped.
            return method.Invoke(ResolveModule(moduleType), arguments);
        }
        catch (TargetInvocationException error) when (error.InnerException is ResponseException response)
        {
            // A refusal is an answer to the client, not a fault of the rules.
            if (response is not CommandRefusedException)
                SharedLog.Error("", response);
            // Rethrows with the stack trace of the module method. The throw after it is never
            // reached and only satisfies the compiler.
            ExceptionDispatchInfo.Throw(response);
            throw;
        }

        InvalidOperationException Unknown(string problem) => new($"{problem} dump={RecordJson.ToCompactText(autoCommand)}");
    }

    public Type GetCommandType(CommandContainer container) => SharedLogicUtils<TDefs>.CommandCodeToType[container.CommandId];

    private SharedLogicException LostCommands(Command command, CommandContainer? container)
    {
        var type = container is null ? null : SharedLogicUtils<TDefs>.CommandCodeToType.GetValueOrDefault(container.CommandId);
        return new SharedLogicException(SharedLogicExceptionType.LOST_COMMANDS, string.Create(
            CultureInfo.InvariantCulture,
            $"Some commands were lost. State command serial number: {CommandSerialNumber} "
            + $"current command serial number: {command.SerialNumber} command type: {type?.FullName ?? "unknown"}"));
    }
}
