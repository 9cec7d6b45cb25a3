namespace ZarnikLib;

/// <summary>
/// How the game changes the profile: a generated class per module with a method per command, as in
/// <c>SharedLogicCommand.RiderModule.EquipItem(riderId, slot, item)</c>. The module receives copies of the arguments.
/// </summary>
public static partial class SharedLogicCommand
{
    /// <summary>Looked up for every command, so a replaced processor is never used again.</summary>
    public static ICommandProcessor? CommandProcessor => ContainerHolder.Container.Resolve<ICommandProcessor>();

    /// <summary>The encoded container of a filled argument record.</summary>
    public static byte[] Pack<TArguments>(TArguments arguments) => Pack(CommandCode.CodeByName(typeof(TArguments).Name), arguments);

    private static byte[] Pack<TArguments>(int id, TArguments arguments) =>
        Serializer.Serialize(new CommandContainer { CommandId = id, CommandData = Serializer.Serialize(arguments) });

    private static TResult? Issue<TArguments, TResult>(int id, TArguments arguments)
    {
        var processor = CommandProcessor
            ?? throw new InvalidOperationException($"No command processor is registered to run {typeof(TArguments).Name}.");
        return processor.ExecuteCommand<TResult>(Pack(id, arguments));
    }
}
