namespace Skyreign.Playthroughs;

/// <summary>The entry point of a client process that plays until it is killed.</summary>
public static class EndlessClient
{
    /// <summary>
    /// Takes a data folder and, to play online, the server's address and key. Prints its count of kills as loaded,
    /// and again whenever a pass has put it on the disk.
    /// </summary>
    public static void Run(string[] args)
    {
        using ProfileClient client = args is [_, var address, var key] ? new(args[0], address, key) : new(args[0]);
        client.WaitFor(() => client.Game.profileLoaded);
        Console.WriteLine(client.Kills);
        Services.Get<CommandProcessor>().OnSyncFinished += () => Console.WriteLine(client.Kills);
        while (client.Host.Errors.Count == 0)
        {
            client.AddKill();
            client.Step();
        }

        throw new InvalidOperationException(client.Host.Errors[0].ToString());
    }
}
