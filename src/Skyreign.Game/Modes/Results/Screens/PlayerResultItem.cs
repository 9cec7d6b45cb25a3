/*
 * Writes one player's figures into the row and marks the first place, the MVP and the player's own
 * row. Init takes a finished record: places and rounded percentages are worked out beforehand,
 * since they depend on the whole team. Only the bars' fill is calculated here, from the player's
 * damage and the team's.
 */
using System.Globalization;

namespace Skyreign.Modes;

/// <summary>One player's row in a team's standings.</summary>
public sealed partial class PlayerResultItem : Component
{
    public void Init(Data data)
    {
        _place.SetNumber(data.Place);
        _flag.Sprite = data.FlagSprite;
        _name.Text = data.Name;
        _kills.SetNumber(data.Kills);
        _armyKills.SetNumber(data.ArmyKills);
        _deaths.SetNumber(data.Deaths);
        _damage.SetNumber(data.Damage);
        _efficiency.Text = Percent(data.ImpactTenths);
        ShowShare(data.EnemiesDamagePlayer, data.EnemiesDamageTeam, data.EnemiesTenths, _enemiesAmount, _enemiesPercent,
            _enemiesProgressBar);
        ShowShare(data.BuildingsDamagePlayer, data.BuildingsDamageTeam, data.BuildingsTenths, _buildingsAmount, _buildingsPercent,
            _buildingsProgressBar);

        Colour accent = OutcomeColors.Of(data.Outcome).MainTextColor;
        // In a draw the gradient covers every row, but the coloured name still belongs to the
        // first place alone.
        _name.Colour = data.Place == 1 ? accent : Theme.Cream;
        _mvpMark.SetActive(data.IsMvp);
        _firstPlaceGradient.Enabled = data.Place == 1 || data.Outcome == MatchResult.Draw;
        _firstPlaceGradient.Colour = accent.WithAlpha(0.16f);
        _playerFrame.Enabled = data.IsPlayer;
        _playerFrame.Colour = accent;
    }

    /// <summary>
    /// Turns 333 into "33.3%" and 500 into "50%". The invariant culture keeps the decimal point
    /// whatever the device's language.
    /// </summary>
    private static string Percent(int tenths) => string.Create(CultureInfo.InvariantCulture, $"{tenths / 10f}%");

    private static void ShowShare(int own, int total, int tenths, Label amount, Label percent, Image bar)
    {
        // A team without damage gets an empty bar instead of a division of zero by zero. The bar
        // uses the exact share and the text the rounded one: of three equal parts each fills a
        // third, while the first may read 33.4% to complete the hundred.
        bar.FillAmount = total == 0 ? 0f : (float)own / total;
        amount.SetNumber(own);
        percent.Text = Percent(tenths);
    }

    public sealed record Data
    {
        public MatchResult Outcome { get; init; }
        public string Name { get; init; } = "";
        public Sprite? FlagSprite { get; init; }
        public int Place { get; init; }
        public bool IsMvp { get; init; }
        public bool IsPlayer { get; init; }
        public int Kills { get; init; }
        public int ArmyKills { get; init; }
        public int Deaths { get; init; }
        public int Damage { get; init; }
        public float Performance { get; init; }
        /// <summary>
        /// The whole that the player's amount is divided by, so it has to include that amount.
        /// </summary>
        public int EnemiesDamageTeam { get; init; }
        public int EnemiesDamagePlayer { get; init; }
        public int BuildingsDamageTeam { get; init; }
        public int BuildingsDamagePlayer { get; init; }

        /// <summary>The shares of the team, in tenths of a per cent, rounded so that the team's rows add up to 100 %.</summary>
        public int ImpactTenths { get; init; }

        public int EnemiesTenths { get; init; }

        public int BuildingsTenths { get; init; }
    }
}
