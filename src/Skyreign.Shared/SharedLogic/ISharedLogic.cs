namespace ZarnikLib;

/// <summary>The deterministic state machine that owns one player's profile, as its modules and the game see it.</summary>
public interface ISharedLogic
{
    /// <summary>The encoded profile, after every module's state has been written back into it.</summary>
    byte[] SerializedState { get; }

    int CommandSerialNumber { get; set; }

    uint SharedLogicVersion { get; set; }

    /// <summary>The UTC time of the running command: the only clock that game rules may read.</summary>
    DateTime CommandTimestamp { get; set; }

    Action? OnExecuteScheduled { get; set; }

    Container Container { get; }

    Guid PlayerId { get; set; }

    string PlayerName { get; }

    IReadOnlyList<Type> SerializableModules { get; }

    ISerializer Serializer { get; set; }

    /// <summary>What client and server compare. It ignores the player id, the serial number and the shared-logic version.</summary>
    int GetStateControlHash();

    /// <summary>Replays consecutive commands, passing over those that the profile already holds.</summary>
    void ApplyCommands(IReadOnlyList<Command> commands);

    /// <summary>Runs the next command. One that was applied before is ignored; a gap is refused.</summary>
    T? Process<T>(Command command);

    void ExecuteOrderedScheduledActions();

    /// <summary>The one instance of a module; null for a class that is not among this logic's modules.</summary>
    T GetModule<T>() where T : class, ISharedLogicModule;

    void Log(string message);

    string StateInJson();

    string CommandsInJson(IReadOnlyList<Command> commands);

    string GetHumanReadableInfo(string format);
}
