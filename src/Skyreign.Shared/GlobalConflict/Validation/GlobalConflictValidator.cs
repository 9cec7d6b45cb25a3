namespace ServerShared.GlobalConflict;

public interface IGlobalConflictValidator
{
    /// <summary>Appends its findings, and says whether the collection, with what it held before, is free of errors.</summary>
    bool IsValid(GlobalConflictState state, ValidatorMessageCollection messages);
}

/// <summary>The base of the rules that each check one area.</summary>
public abstract class ConflictRule : IGlobalConflictValidator
{
    public bool IsValid(GlobalConflictState state, ValidatorMessageCollection messages)
    {
        foreach (string error in FindErrors(state))
            messages.Add(MessageLevel.Error, error);
        return messages.Errors == 0;
    }

    protected abstract IEnumerable<string> FindErrors(GlobalConflictState state);
}

/// <summary>Runs every rule, so that an author sees all findings at once. A rule that fails becomes a finding itself.</summary>
public sealed class GlobalConflictValidatorDummy : IGlobalConflictValidator
{
    private readonly IGlobalConflictValidator[] _validators =
    [
        new ValidateBasics(), new ValidateBaseNodeForTeam(), new ValidateTeams(), new ValidateDonationBonusLevels(),
        new ValidateStages(), new ValidatePointOfInterest(), new ValidateQuests(),
    ];

    public bool IsValid(GlobalConflictState state, ValidatorMessageCollection messages)
    {
        foreach (IGlobalConflictValidator validator in _validators)
        {
            try
            {
                validator.IsValid(state, messages);
            }
            catch (Exception exception)
            {
                messages.Add(MessageLevel.Error, $"{validator.GetType().Name} validator failed with error {exception.Message}\n");
            }
        }

        return messages.Errors == 0;
    }
}
