/*
 * Checks the points of interest and the quests of a conflict. Both rules yield their errors one at
 * a time to ConflictRule.IsValid, which stores each as it comes, so findings made before an
 * exception are kept. A null array throws, and GlobalConflictValidatorDummy turns that into a
 * finding.
 */
namespace ServerShared.GlobalConflict;

public sealed class ValidatePointOfInterest : ConflictRule
{
    protected override IEnumerable<string> FindErrors(GlobalConflictState state)
    {
        PointOfInterest[] points = state.PointsOfInterest!;
        foreach (PointOfInterest point in points.Where(point => point.Bonuses!.Length == 0))
            yield return point.Id + " has no bonuses defined";
        // A point that fails both checks is reported twice with the same text.
        foreach (PointOfInterest point in points.Where(point => point.DeployCooldown <= TimeSpan.Zero)
            .Concat(points.Where(point => point.BonusTime <= TimeSpan.Zero)))
            yield return point.Id + " deploy time can't be 0";
        // With three generals and points for levels 0, 1 and 3, the range 1 to 3 leaves level 2 to
        // report.
        foreach (int level in Enumerable.Range(1, state.GeneralsCount).Except(points.Select(point => point.GeneralLevel)))
            yield return $"PointOfInterest for general lvl {level} not defined. Remove generals or add PointOfInterest for each general level";
    }
}

public sealed class ValidateQuests : ConflictRule
{
    protected override IEnumerable<string> FindErrors(GlobalConflictState state) => state.Quests!
        .Where(quest => string.IsNullOrEmpty(quest.Id))
        .Select(_ => "Quest has no name.")
        .Concat(LevelErrors(state.Quests!))
        .Concat(state.Quests!.SelectMany(QuestErrors));

    private static IEnumerable<string> LevelErrors(NodeQuest[] quests)
    {
        foreach (var level in quests.GroupBy(quest => quest.QuestLevel).Where(level => level.Sum(quest => quest.Weight) == 0))
            yield return $"Total weight of all quests t lvl {level.Key} is 0.";
        // A conflict may have no quests, and Min and Max would throw on an empty array.
        if (quests.Length == 0)
            yield break;

        int[] levels = [.. quests.Select(quest => quest.QuestLevel)];
        if (levels.Min() != 0)
            yield return "Quest level 0 must be minimum level";
        // The highest level is left out of the range because it surely exists: levels 0, 1 and 3
        // give the range 0 to 2 and report 2.
        foreach (int level in Enumerable.Range(levels.Min(), levels.Max() - levels.Min()).Except(levels))
            yield return $"Quest level {level} is missed in the sequence.";
    }

    private static IEnumerable<string> QuestErrors(NodeQuest quest)
    {
        if (string.IsNullOrEmpty(quest.ClientType))
            yield return $"Quest {quest.Id}. Set quest Type.";
        if (quest.ActiveTime <= TimeSpan.Zero)
            yield return $"Quest {quest.Id} active time can't be zero";
        if (quest.DeployCooldown <= TimeSpan.Zero)
            yield return $"Quest {quest.Id} de[loy cooldown can't be zero";
    }
}
