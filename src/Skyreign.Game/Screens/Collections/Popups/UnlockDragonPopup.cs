/*
 * Shows a newly unlocked dragon with its name, health, abilities and stats, and celebrates it with
 * a sound and an animation. Layout creates the parts, BuildDragonItem then fills them and starts
 * the effects, and the button runs whatever ActionA the opener has set.
 */
namespace Skyreign.Screens;

/// <summary>Welcomes a dragon that the player has just got.</summary>
public sealed class UnlockDragonPopup : Component, IScreenLayout
{
    private const float DelaySeconds = 1f;

    private CollectionScreenItemView _dragon = null!;
    private CollectionScreenDisplayView _details = null!;
    private Celebration anim = null!;
    private Label _itemName = null!;
    private Label _health = null!;

    public Action? ActionA { get; set; }

    public Node Layout()
    {
        (_dragon, _details) = (new CollectionScreenItemView(), new CollectionScreenDisplayView());
        return Ui.Dialog(
            "dragon_unlocked_title",
            Ui.Row(
                Celebration.Of(_dragon.Portrait().Add(_dragon), out anim, Ui.Text(out _itemName).FontSize(40f).OneLine().Cut(), Ui.Number(out _health))
                    .Align(Anchor.Centre).Width(440f),
                Ui.Column(Ui.Well(_details.AbilityBlock()), _details.StatRows(UIController.DragonParameterCount - 1))
                    .Align(Anchor.Centre).Grow().Add(_details)).Gap(32f),
            Ui.PrimaryButton("Excellent", PressA).MinSize(340f, 84f)).Width(1120f);
    }

    /// <summary>
    /// Needs the labels and views that Layout creates, so it can only run once the popup has been
    /// laid out.
    /// </summary>
    public void BuildDragonItem(DragonDef dragon)
    {
        _itemName.Text = CollectionTexts.Title(dragon.Name);
        _dragon.Icon(CollectionDetails.Portrait(dragon.Sprite, "_small"));
        _dragon.Awesomeness(dragon);
        // Health comes from the player's state of the dragon, not from its definition.
        int health = Services.Get<UIController>().GetDragonState(dragon.Id).Health;
        _health.SetFormattedText("{0}<space=1.35em> {1}", Services.Get<ILocalization>().Get("dragon_hp"), health);
        _details.ShowAbilityAndStats(dragon);
        SoundConstants.PlaySoundUI(SoundConstants.UnlockDragon);
        // The first frame shows at once and the jump starts a second later, unless the popup is
        // gone by then.
        anim.Play(DelaySeconds);
    }

    /// <summary>
    /// Without an ActionA, a press does nothing.
    /// </summary>
    private void PressA() => ActionA?.Invoke();
}
