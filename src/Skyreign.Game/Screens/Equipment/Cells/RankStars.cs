namespace Skyreign.Screens;

/// <summary>A row of sockets, of which a rank lights some in its colour.</summary>
public sealed class RankStars : Component, IHasLayout
{
    private Image _rim = null!;
    private Image _rankStars = null!;

    public Node Layout() => Ui.Stack(
        Ui.Image("rank_sockets"),
        Ui.Image("rank_rims").Filled(ImageFill.FromLeft).Out(out _rim),
        Ui.Image("rank_stars").Filled(ImageFill.FromLeft).Out(out _rankStars));

    /// <param name="rank">As stored, from 0.</param>
    public void Show(int rank)
    {
        int ranks = EquipmentSlotDefaults.colors.Count;
        if (rank >= ranks)
            Log.Error($"rank = {rank}. rank must be less than {ranks}");
        _rankStars.Colour = rank < ranks ? EquipmentSlotDefaults.GetRankColor(rank) : Colour.White;
        _rim.FillAmount = _rankStars.FillAmount = EquipmentSlotDefaults.GetRankFillAmount(rank);
    }
}
