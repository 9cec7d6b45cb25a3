namespace ZarnikLib;

/// <summary>Numbers, time-stamps and runs the commands that the wrappers issue.</summary>
public interface ICommandProcessor
{
    /// <summary>Runs an encoded <see cref="CommandContainer"/>; gives the default when commands are being refused.</summary>
    T? ExecuteCommand<T>(byte[] commandData, Action? onProcessingFinished = null);
}
