/*
 * Copies definitions and upgrade state into the views of dragons and riders. The methods keep no
 * state: they fetch services on each use, turn ids and names into sprites and localized text, and
 * push these into the view they are given. For a rider, ShowRider on the details view comes before
 * ShowAbility, because it clears the view first.
 */
namespace Skyreign.Screens;

/// <summary>Fills the parts of a details view that several screens show alike.</summary>
public static class CollectionDetails
{
    private static ILocalization Localization => Services.Get<ILocalization>();

    private static UIController Controller => Services.Get<UIController>();

    /// <summary>A dragon's or rider's picture, or the fallback when its row names none.</summary>
    public static Sprite Portrait(string sprite, string suffix = "")
    {
        var sprites = Services.Get<SpritesDatabase>();
        // The suffix joins only a real name, so an empty one gives the fallback and not a lookup
        // of the suffix alone.
        return sprite.Length == 0 ? sprites.GetDefaultIcon() : sprites.GetSprite(sprite + suffix);
    }

    public static void ShowAbilityAndStats(this CollectionScreenDisplayView view, DragonDef dragon)
    {
        // Takes only ability1 of the dragon's preset, and expects a preset to exist for its id.
        AbilitySettings ability = Services.Get<AbilitiesSettings>().Get(Services.Get<AbilitiesPresets>().Get(dragon.Id)!.ability1);
        view.UpdateAbilityIcon(ability.icon);
        view.UpdateAbilityName(Localization.Get(ability.name));
        view.UpdateAbilityDescription(Localization.Get(ability.name + "_description"));
        view.UpdateStatsTitles(Controller.GetDragonParameterTitles());
        view.UpdateStatsValues(Controller.GetDragonParameterValues(showUpgradeValues: true, dragon));
    }

    /// <param name="next">The level whose gain is shown beside the value, if any.</param>
    public static void ShowAbility(this CollectionScreenDisplayView view, RiderLevelDef level, RiderLevelDef? next = null)
    {
        // The enum value's name serves as sprite name, title key and, with _description added,
        // text key. Renaming a value breaks all three.
        string ability = level.AbilityType.ToString();
        float value = level.AbilityParameterUI;
        // The gain is a difference: 10 now and 12 at the next level pass 10 and 2.
        string figure = next == null ? CollectionTexts.Number(value) : CollectionTexts.WithGain(value, next.AbilityParameterUI - value);
        view.UpdateAbilityIcon(Portrait(ability));
        view.UpdateAbilityName(Localization.Get(ability));
        view.UpdateAbilityDescription(Localization.Format(ability + "_description", figure));
    }

    /// <summary>Everything about a rider but the ability.</summary>
    public static void ShowRider(this CollectionScreenDisplayView view, RiderDef rider)
    {
        view.ClearView();
        view.UpdateIcon(Portrait(rider.Sprite));
        view.UpdateOrderIcon(Portrait(rider.Order));
        view.UpdateTitle(Localization.Get(rider.Name));
        view.UpdateSubtitle(Localization.KindOf(rider));
        view.UpdateDescription(Localization.Get(rider.Description));
        view.UpdateStatsTitles(Controller.GetRiderParameterTitles());
        view.UpdateStatsValues(Controller.GetRiderParameterValues(rider.Id));
    }

    public static void Show(this UpgradedView widget, in ScreenItemState state)
    {
        widget.SetUpgradable(state.Upgrade.canUpgrade);
        widget.UpdateView(state.Upgrade);
    }

    public static void ShowRider(this UpgradedView widget, in ScreenItemState state)
    {
        widget.Show(state);
        // At the top level there is no further level to pay for, so the price is left out.
        if (!state.Upgrade.isMax)
            widget.CleanCondition(state.LevelUpPrice);
    }

    /// <param name="level">As stored, from 0.</param>
    public static RiderLevelDef LevelRow(this RiderDef rider, int level) =>
        Services.Get<Definitions>().RiderLevelDefs.First(row => row.RiderId == rider.Id && row.Level == level);
}
