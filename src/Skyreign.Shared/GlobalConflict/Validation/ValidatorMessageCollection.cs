/*
 * Collects the findings of the rules in the order they come. Counts are taken afresh from the list
 * at each read, so they follow any later change to it.
 */
namespace ServerShared.GlobalConflict;

public enum MessageLevel
{
    Error,
    Warning,
}

public readonly record struct ValidatorMesage(MessageLevel Level, string Message);

public sealed class ValidatorMessageCollection : List<ValidatorMesage>
{
    public int Errors => CountByLevel(MessageLevel.Error);

    public int Warnings => CountByLevel(MessageLevel.Warning);

    public void Add(MessageLevel level, string message) => Add(new ValidatorMesage(level, message));

    public int CountByLevel(MessageLevel lvl) => this.Count(message => message.Level == lvl);
}
