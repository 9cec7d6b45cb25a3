/*
 * Renders the profile and commands as readable JSON without running any rules. Commands are
 * decoded in two steps, first the container and then the argument record whose type its id
 * selects.
 */
namespace ZarnikLib;

public partial class SharedLogicDefault<TDefs>
{
    /// <summary>
    /// The modules part is read from the live modules, so it is current even where the header's own
    /// module map lags.
    /// </summary>
    public virtual string StateInJson()
    {
        var modules = new SlotMap<string, object>();
        foreach (var type in SerializableModules)
            modules.Add(type.Name, ResolveModule(type).RawState);
        return RecordJson.ToIndentedText(new { header = Profile, modules });
    }

    public virtual string CommandsInJson(IReadOnlyList<Command> commands) =>
        commands.Count == 0 ? "" : $"{{\r\n{string.Join(",\r\n", commands.Select(Describe))}\r\n}}";

    public virtual string GetHumanReadableInfo(string format) => "Not implemented";

    private string Describe(Command command)
    {
        var container = Serializer.Deserialize<CommandContainer>(command.SerializedCommandData)
            ?? throw new RecordFormatException("A command has no container.");
        var type = GetCommandType(container);
        return $"\"{type.FullName}\" : {RecordJson.ToCompactText(Serializer.Deserialize(type, container.CommandData))}";
    }
}
