using System.Diagnostics;

namespace Skyreign.Screenshots;

/// <summary>Finds the subclasses of a type and runs each in a process of its own, since the game keeps static state.</summary>
public static class Catalogue
{
    /// <summary>A filter that is a class's whole name picks that class alone. Returns the exit code.</summary>
    /// <param name="filter">Part of the names of the classes to run.</param>
    /// <param name="leadingArguments">What a child process needs before its filter.</param>
    /// <param name="atOnce">How many processes may run side by side.</param>
    /// <param name="run">Runs one and says whether it went well.</param>
    public static int Run<T>(string filter, string[] leadingArguments, int atOnce, Func<T, bool> run)
    {
        var all = typeof(T)
            .Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(T)) && !type.IsAbstract).OrderBy(type => type.Name).ToList();
        var chosen = all.Find(type => type.Name == filter) is { } exact
            ? [exact]
            : all.FindAll(type => type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase));
        if (chosen is [var only])
            return run((T)Activator.CreateInstance(only)!) ? 0 : 1;
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"Nothing is called \"{filter}\". There are: {string.Join(", ", all.Select(type => type.Name))}.");
            return 2;
        }

        var exitCode = 0;
        Parallel.ForEach(chosen, new ParallelOptions { MaxDegreeOfParallelism = atOnce }, type =>
        {
            using var child = Process.Start(Environment.ProcessPath!, [.. AssemblyArgument<T>(), .. leadingArguments, type.Name]);
            child.WaitForExit();
            if (child.ExitCode == 0)
                return;
            Console.Error.WriteLine($"{type.Name} failed.");
            exitCode = 1;
        });
        return exitCode;
    }

    /// <summary>What must come first on the command line that starts this program again.</summary>
    public static string[] AssemblyArgument<T>() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? [typeof(T).Assembly.Location] : [];
}
