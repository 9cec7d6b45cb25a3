using System.Diagnostics.CodeAnalysis;

namespace S;

/// <summary>
/// A command that the game's own screens never send. It is raised before the command has changed anything, so the game, which runs
/// the same rules, never sends it, and the server refuses the batch with <see cref="ResponseCode.UNSUPPORTED_COMMANDS"/>.
/// </summary>
public sealed class CommandRefusedException(string reason) : ResponseException(ResponseCode.UNSUPPORTED_COMMANDS, reason);

/// <summary>The checks by which a rule refuses a command; see docs/operating.md for the table of what each command refuses.</summary>
internal static class Refuse
{
    public static void Unless([DoesNotReturnIf(false)] bool allowed, string reason)
    {
        if (!allowed)
            throw new CommandRefusedException(reason);
    }

    /// <summary>
    /// A count plus an amount, refused when the sum would wrap or when a negative amount would take the count below zero. A count that
    /// an older build let go negative may still grow.
    /// </summary>
    public static int Add(int count, int amount, string what)
    {
        long sum = (long)count + amount;
        Unless(sum <= int.MaxValue && !(amount < 0 && sum < 0), $"{what} would wrap or go negative.");
        return (int)sum;
    }
}
