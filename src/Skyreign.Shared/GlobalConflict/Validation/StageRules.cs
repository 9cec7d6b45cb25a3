/*
 * Checks the stages of a conflict and whether its donation levels and bonuses fit them.
 * ValidateStages looks at the periods; ValidateDonationBonusLevels takes one of two paths,
 * depending on whether a donation stage exists. Without the stage, levels and bonuses must both be
 * empty; with it, both must be filled and match each other.
 */
namespace ServerShared.GlobalConflict;

/// <summary>The donation stage is optional; a missing battle or final stage makes the rule fail.</summary>
public sealed class ValidateStages : ConflictRule
{
    protected override IEnumerable<string> FindErrors(GlobalConflictState state)
    {
        if (state.Stages!.Length == 0)
            return ["Conflict must contain 'battle' and 'final' stages."];

        // First throws when its stage is missing, and GlobalConflictValidatorDummy reports the
        // exception as a finding. Of several stages with the same id, the first is checked.
        StageDef?[] stages =
        [
            state.Stages.FirstOrDefault(stage => stage.Id == StageType.Donation),
            state.Stages.First(stage => stage.Id == StageType.Battle),
            state.Stages.First(stage => stage.Id == StageType.Final),
        ];
        // For an absent donation stage the comparison with null is false, so the Select sees no
        // null.
        return stages.Where(stage => stage?.Period <= TimeSpan.Zero).Select(stage => $"{stage!.Id} stage period is invalid.");
    }
}

public sealed class ValidateDonationBonusLevels : ConflictRule
{
    protected override IEnumerable<string> FindErrors(GlobalConflictState state) =>
        state.Stages!.Any(stage => stage.Id == StageType.Donation)
        ? WithStage(state.DonationBonusLevels!, state.DonationBonuses!)
        : WithoutStage(state.DonationBonusLevels!, state.DonationBonuses!);

    private static IEnumerable<string> WithoutStage(DonationBonusLevels[] levels, DonationBonus[] bonuses)
    {
        const string Advice = "Remove donations from conflict or switch on donation stage";
        if (levels.Length > 0)
            yield return "Conflict dont has 'donation' stage but defines donation levels. " + Advice;
        if (bonuses.Length > 0)
            yield return "Conflict dont has 'donation' stage but defines donation bonuses. " + Advice;
    }

    private static IEnumerable<string> WithStage(DonationBonusLevels[] levels, DonationBonus[] bonuses)
    {
        if (levels.Length == 0)
            yield return "No donation bonus levels defined. Switch off donation stage or define levels.";
        if (bonuses.Length == 0)
            yield return "No donation bonuses defined. Switch off donation stage or define dontion bonuses.";

        // Team and personal levels are matched apart, so a team bonus for level 2 does not cover
        // personal level 2. With team levels 1 and 2 and team bonuses for 1 and 3, level 2 lacks a
        // bonus and level 3 a definition.
        foreach (var (kind, isTeam) in new[] { ("Team", true), ("Personal", false) })
        {
            int[] defined = [.. levels.Where(level => level.Team == isTeam).Select(level => level.Level)];
            int[] rewarded = [.. bonuses.Where(bonus => bonus.Team == isTeam).Select(bonus => bonus.Level)];
            foreach (int level in defined.Where(level => !rewarded.Contains(level)))
                yield return $"{kind} donation level {level} dont has bonuses.";
            // Except drops repeats, so a level with several stray bonuses is reported once.
            foreach (int level in rewarded.Except(defined))
                yield return $"{kind} donation bonus for level {level} defined by has no level definition.";
        }

        if (levels.Any(level => level.Level == 0))
            yield return "Donation level can't have zero level. Start assign levels from 1.";
        if (bonuses.Any(bonus => bonus.Level == 0))
            yield return "Donation bonus can't have zero level. Start assign levels from 1.";
    }
}
