/*
 * Runs the talents' page: items grouped in rows by the points they require, a progress track and a
 * card of details. PrepareTalents builds the rows and items and makes the first selection;
 * RefreshTalents then rereads the raid and restyles them. Selecting an item changes only the
 * highlight and the details. Buying refreshes the allies too, because spent points can unlock a
 * card.
 */
namespace Skyreign.View;

public sealed partial class PveShopScreen
{
    /// <summary>
    /// The value is the talent's level 1 definition, whatever level has been bought, so the details
    /// and the requirement come from that row.
    /// </summary>
    internal readonly Dictionary<PveUpgradeItem, UpgradePveDef> _upgradeItems = [];

    /// <summary>
    /// Sorting by requirement makes the first key the lowest threshold and the last the highest,
    /// which the track and the unique row rely on.
    /// </summary>
    [NotCloned] private readonly SortedDictionary<int, PveUpgradesRow> _talentRows = [];

    private PveUpgradeItem _selectedUpgradeItem = null!;

    public void SelectClicked(PveUpgradeItem item)
    {
        foreach (PveUpgradeItem other in _upgradeItems.Keys)
            other.SetSelected(other == item);
        _selectedUpgradeItem = item;
        RefreshDetails();
    }

    public void UpgradeClicked()
    {
        // An item at level 1 looks for the level 2 definition. At the top level none matches, so
        // nothing is bought.
        var (tag, level) = (_upgradeItems[_selectedUpgradeItem].Tag, _selectedUpgradeItem.Level + 1);
        if (_localDefs.UpgradePveDefs.Find(def => def.Tag == tag && def.UpgradeLevel == level) is { } next)
            Raid.BuyUpgrade(next);
        RefreshTalents();
        RefreshAllies();
    }

    /// <summary>
    /// A talent whose tag the raid does not hold counts as level 0.
    /// </summary>
    private static int LevelBought(UpgradePveDef talent) => Raid.UpgradeLevels.GetValueOrDefault(talent.Tag)?.UpgradeLevel ?? 0;

    private void PrepareTalents()
    {
        // Taking only level 1 rows gives one item per talent; the talent's other rows serve to
        // find its highest level.
        foreach (UpgradePveDef talent in _localDefs.UpgradePveDefs.Where(def => def.UpgradeLevel == 1))
        {
            PveUpgradeItem item = _upgradeItem.Clone(RowOf(talent.TalentsSpentRequired).ItemsContainer.Object);
            item.Object.SetActive(true);
            item.Init(talent, _localDefs.UpgradePveDefs.Where(def => def.Tag == talent.Tag).Max(def => def.UpgradeLevel));
            item.SelectClicked += SelectClicked;
            _upgradeItems[item] = talent;
        }

        // Rows are created in the order the definitions mention them. Moving them one by one, in
        // sorted order, arranges them by requirement.
        foreach (PveUpgradesRow row in _talentRows.Values)
            row.Object.MoveToFront();
        // RefreshDetails needs a selected item, so one is chosen here. This takes at least one
        // level 1 talent, as First throws on an empty collection.
        SelectClicked(_upgradeItems.Keys.First());
    }

    private PveUpgradesRow RowOf(int requirement)
    {
        if (!_talentRows.TryGetValue(requirement, out PveUpgradesRow? row))
        {
            _talentRows[requirement] = row = _rowTemplate.Spawn();
            row.SetupRow(requirement);
        }

        return row;
    }

    // The track runs from the middle of the first row to that of the last, with a margin at each end.
    private IEnumerator<Wait> LayOutProgress()
    {
        // The rows' rectangles are read after the wait, when this frame's layout has given them
        // their sizes.
        yield return Wait.EndOfFrame;
        Rect first = _talentRows.Values.First().Object.LayoutRect.Rect;
        LayoutRect track = _talentsProgress.Object.Parent!.LayoutRect;
        track.AnchoredPosition = track.AnchoredPosition with { Y = first.Y + TrackMargin };
        // All rows are taken to be as high as the first. Four rows of 150 give (150 + 15) * 3 + 48
        // = 543.
        track.Height = ((first.Height + RowGap) * (_talentRows.Count - 1)) + (2f * TrackMargin);
        RefreshProgress();
    }

    private void RefreshProgress()
    {
        // The minimum of 1 avoids dividing by zero when the only row requires nothing. With 6 of
        // 20 points spent the share is 0.3, which fills 148.5 of a 543 track's 495 between the
        // margins.
        float share = Maths.Clamp01((float)Raid.TalentsSpent / Math.Max(_talentRows.Keys.Last(), 1));
        _talentsProgress.Height = share * (_talentsProgress.Object.Parent!.LayoutRect.Height - (2f * TrackMargin));
    }

    private void RefreshTalents()
    {
        var (spent, top) = (Raid.TalentsSpent, _talentRows.Keys.Last());
        RefreshProgress();
        foreach (var (requirement, row) in _talentRows)
            row.UpdateRow(isLocked: spent < requirement, isUnique: requirement == top);

        foreach (var (item, talent) in _upgradeItems)
        {
            int level = LevelBought(talent);
            // The top level is tested first, so a finished talent is never shown as locked. Having
            // spent exactly the required points is enough to unlock.
            if (level == item.MaxLevel)
                item.SetAtMaxLevel();
            else if (spent < talent.TalentsSpentRequired)
                item.SetLocked();
            else
                item.SetUpgradeable(level > 0);
            item.SetLevel(level);
        }

        RefreshDetails();
    }

    private void RefreshDetails()
    {
        UpgradePveDef talent = _upgradeItems[_selectedUpgradeItem];
        _talentIcon.Sprite = GetSprite(talent.Sprite);
        _talentName.Text = _loc.Get(talent.Tag);
        _talentDescription.Text = _loc.Get(talent.DescriptionId);
        _talentPoints.SetNumber(Raid.TalentPoints);
        // Learning needs a level left to buy, a point to pay with, and enough points already spent
        // to open the talent's row.
        _upgradeButton.Interactable = LevelBought(talent) != _selectedUpgradeItem.MaxLevel
            && Raid.TalentPoints > 0 && Raid.TalentsSpent >= talent.TalentsSpentRequired;
        _buttonTitle.Colour = _upgradeButton.Interactable ? Colour.White : Theme.Muted;
    }
}
