/*
 * Shows one dragon's level, kills and experience after a battle, with a bar that grows by what was
 * gained. Data.Of gathers the values from the profile, the definitions and the battle's
 * statistics, the caller may adjust the record, and Init writes it to the nodes that Layout has
 * created. The profile's experience already includes the gain, so Data works back to the share
 * before the battle and Init animates from there to the present one.
 */
namespace Skyreign.Modes;

/// <summary>What a battle has brought one dragon. The results of team battles and of raids share it.</summary>
public sealed class DragonProgressItem : Component, IHasLayout
{
    /// <summary>
    /// How long the gained part of the bar takes to grow, whatever its size.
    /// </summary>
    private const float FillSeconds = 1.2f;

    private Label _dragonName = null!;
    private Label _dragonLevel = null!;
    private Label _expGained = null!;
    private Label _armiesKilled = null!;
    private Label _dragonsKilled = null!;
    private Image _dragonImage = null!;
    private Image _dragonExpCurrent = null!;
    private Image _dragonExpGained = null!;
    private SceneObject _bestDamageBackground = null!;
    private SceneObject _bestDamageBanner = null!;
    internal SceneObject _upgrade = null!;

    /// <summary>
    /// The cyan bar of the old experience lies inside the green bar of the new. Where both are
    /// filled cyan covers green, so only the gain shows green.
    /// </summary>
    public Node Layout() => Ui.Row(
            Ui.Icon(out _dragonImage, 96f).Over(Ui.Icon("kit_arrow_up", 40f).At(Anchor.TopRight, -8f, 0f).Out(out _upgrade)),
            Ui.Column(
                Ui.Row(
                    Ui.Text(out _dragonName).Bold().OneLine().Cut(),
                    Ui.Caption("results_best_damage").Bold().OneLine().Tint(Theme.Gold).Out(out _bestDamageBanner),
                    Ui.Spacer(),
                    Ui.Amount("quest_dragon", out _dragonsKilled),
                    Ui.Amount("quest_army", out _armiesKilled)),
                Ui.Row(
                    Ui.Amount("kit_star", out _dragonLevel),
                    Ui.Bar(
                        out _dragonExpGained,
                        Theme.Good,
                        Ui.Image("kit_bar_fill").Tint(Theme.Cyan).Filled(ImageFill.FromLeft).Fill(4f).Out(out _dragonExpCurrent)).Grow(),
                    Ui.Number(out _expGained).Tint(Theme.Good).Right().Width(110f))).Gap(2f).Align(Anchor.Centre).Grow())
        .Background("kit_card").Over(Ui.Selection().Fill(-2f).Out(out _bestDamageBackground)).Pad(Theme.Gap, 4f).Height(104f);

    /// <summary>A raid counts ships where a team battle counts armies.</summary>
    public void ShowGroundKillsAs(Sprite? icon) => _armiesKilled.Object.Parent!.GetInChildren<Image>()!.Sprite = icon;

    /// <summary>
    /// Expects the nodes from Layout. The row keeps no reference to the record, so a later change
    /// needs another call.
    /// </summary>
    public void Init(Data data)
    {
        Log.Info($"dragon {data.Name}: xp current {data.ExpCurrent}, xp gained {data.ExpGained}, xp level {data.ExpToLevelUp}");
        _dragonName.Text = data.Name;
        _dragonImage.Sprite = data.Icon;
        _dragonLevel.SetNumber(data.Level);
        _armiesKilled.SetNumber(data.ArmiesKilled);
        _dragonsKilled.SetNumber(data.DragonsKilled);
        _expGained.SetFormattedText("+{0}", data.ExpGained);
        _bestDamageBackground.SetActive(data.BestDamage);
        _bestDamageBanner.SetActive(data.BestDamage);
        _upgrade.SetActive(data.CanUpgrade);

        // Both bars start at the old share and only the green one moves on. With 700 experience
        // now, 200 of it gained and 1000 needed, cyan stays at 0.5 while green grows from 0.5 to
        // 0.7.
        _dragonExpCurrent.FillAmount = _dragonExpGained.FillAmount = data.ShareBefore;
        // Unscaled, so that a slowed battle clock does not stretch the animation.
        _dragonExpGained.TweenFill(data.ShareAfter, FillSeconds).Unscaled();
    }

    /// <summary>
    /// The values cannot be changed once set, so a caller that wants to mark the best dragon copies
    /// the record using "with".
    /// </summary>
    public sealed record Data
    {
        public string Name { get; init; } = "";

        /// <summary>As it is shown, from 1.</summary>
        public int Level { get; init; }

        /// <summary>With the battle's gain, which has been registered by now.</summary>
        public int ExpCurrent { get; init; }
        public int ExpGained { get; init; }
        /// <summary>
        /// Zero or less stands for the last level and makes both shares 1, so the bar is full and
        /// does not move.
        /// </summary>
        public int ExpToLevelUp { get; init; }
        public int ArmiesKilled { get; init; }
        public int DragonsKilled { get; init; }
        public Sprite? Icon { get; init; }
        public bool BestDamage { get; init; }
        public bool CanUpgrade { get; init; }

        /// <summary>
        /// A gain above the present experience is held at an empty bar: 50 now with 80 gained gives
        /// -30, and so 0.
        /// </summary>
        public float ShareBefore => ShareOf(ExpCurrent - ExpGained);

        /// <summary>
        /// Experience beyond what the level needs is held at a full bar: 1200 of 1000 gives 1.
        /// </summary>
        public float ShareAfter => ShareOf(ExpCurrent);

        /// <summary>One of the player's dragons, as the profile has it.</summary>
        public static Data Of(string dragonId, int expGained, BattleResult.DragonStats? stats)
        {
            DragonModule dragons = Services.Get<DragonModule>();
            // The dragon must be defined under this id, as the lookup has no fallback.
            DragonDef dragon = Services.Get<Definitions>().DragonDefDict[dragonId];
            // The module counts levels from 0 and the screen from 1, hence the added one. Missing
            // statistics count as no kills. BestDamage stays false here, because it takes a
            // comparison with the other dragons, which only the caller can make.
            return new Data
            {
                Name = Services.Get<ILocalization>().Get(dragon.Name),
                Level = dragons.GetDragonLevel(dragonId) + 1,
                ExpCurrent = dragons.GetDragonXP(dragonId),
                ExpGained = expGained,
                ExpToLevelUp = dragons.GetDragonExpToLevelUp(dragonId),
                ArmiesKilled = stats?.ArmiesKilled ?? 0,
                DragonsKilled = stats?.DragonsKilled ?? 0,
                Icon = Services.Get<SpritesDatabase>().GetSprite(dragon.Sprite),
                // As the stables offer it: the experience for the next level and its price both at hand.
                CanUpgrade = Services.Get<UIController>().GetDragonState(dragonId).Upgrade.canUpgrade,
            };
        }

        // A dragon at its last level has nothing left to earn.
        private float ShareOf(int experience) => ExpToLevelUp > 0 ? Maths.Clamp01((float)experience / ExpToLevelUp) : 1f;
    }
}
