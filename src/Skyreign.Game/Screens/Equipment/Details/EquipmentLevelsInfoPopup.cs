/*
 * Lays out a grid with a row of stars for each rank and a column for each rarity, then fills it in
 * OnCreated, which needs the labels that Layout has made. The numbers come from RiderModule, so
 * the table follows the rule that decides what a rider can wear.
 */
namespace Skyreign.Screens;

/// <summary>The table of the level that a rider of each rarity needs for each rank of equipment.</summary>
public sealed class EquipmentLevelsInfoPopup : Component, IScreenLayout
{
    private const int Rarities = 4;
    private const int Ranks = ItemModule.MaxRank + 1;
    private const float ColumnWidth = 190f;

    private readonly Label[] _headings = new Label[Rarities];
    private readonly RankStars[] _ranks = new RankStars[Ranks];
    /// <summary>
    /// Flat, row by row: rank 2 in the second column is at 2 * 4 + 1 = 9.
    /// </summary>
    private readonly Label[] _levels = new Label[Ranks * Rarities];

    public Node Layout()
    {
        // As wide as the stars below, so that the headings line up with their columns.
        Node headings = Ui.Row(Ui.Space(0f).Width(240f));
        for (int rarity = 0; rarity < Rarities; rarity++)
            headings.With(Ui.Number(out _headings[rarity]).Width(ColumnWidth));

        Node table = Ui.Well(headings).Gap(8f);
        for (int rank = 0; rank < Ranks; rank++)
        {
            Node row = Ui.Row(Ui.Of(out _ranks[rank]).Size(240f, 40f));
            for (int rarity = 0; rarity < Rarities; rarity++)
                row.With(Ui.Number(out _levels[(rank * Rarities) + rarity]).Width(ColumnWidth));
            table.With(Ui.Divider(), row);
        }

        return Ui.Dialog("item_levels_title", "item_levels_text", table, Ui.PrimaryButton("common_ok", BackButton.Press)).Width(1220f);
    }

    protected override void OnCreated()
    {
        for (int rank = 0; rank < Ranks; rank++)
            _ranks[rank].Show(rank);

        // The first rider found of each rarity stands for the others of that rarity.
        foreach (RiderDef rider in Services.Get<Definitions>().RiderDefs.DistinctBy(row => row.RarityId))
        {
            // Rarity ids count from 1 and columns from 0: ids 1 to 4 fit, while 5 would give
            // column 4, past the end of _headings.
            int column = rider.RarityId - 1;
            _headings[column].Text = CollectionTexts.Rarity(Services.Get<RarityPresets>().GetRarity(rider.RarityId)!);
            for (int rank = 0; rank < Ranks; rank++)
                _levels[(rank * Rarities) + column].SetNumber(Services.Get<RiderModule>().GetMinLevelForRank(rider.Id, rank));
        }
    }
}
