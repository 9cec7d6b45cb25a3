/*
 * Walks one stocked game through its dragon, rider, equipment and tavern screens and saves a
 * picture at each stop. Draw sets the window size, starts the session, sets the language and fills
 * the collections, then runs the four parts of Tour in turn on that one session. Each part opens
 * its menu and clicks controls by name, so it relies on what the earlier clicks left open. The
 * narrow sheet changes only the language and the size, while the newcomer's sheet builds a session
 * of its own and gives it a single item.
 */
namespace Skyreign.Screenshots;

/// <summary>The stables, the barracks, the tavern and the equipment with all their popups.</summary>
public class CollectionsSheet : Sheet
{
    /// <summary>
    /// The first two letters go into the picture names, "en_US" giving "en", so two sheets whose
    /// locales begin alike would write over each other's pictures.
    /// </summary>
    protected virtual string Locale => "en_US";

    protected virtual (int Width, int Height) Size => (1280, 720);

    public override void Draw(Stage stage)
    {
        stage.Resize(Size.Width, Size.Height);
        var game = new GameSession(stage, config => config.SkipTutorial = true);
        // Set before the tour opens its first menu, so that the screens are built with their texts
        // in this language.
        Services.Get<ILocalization>().CurrentLocale = Locale;
        game.StockCollections();
        var tour = new Tour(stage, game, Locale[..2]);
        tour.Dragons();
        tour.Riders();
        tour.Equipment();
        tour.Tavern();
        game.ExpectNoProblems();
    }

    private sealed class Tour(Stage stage, GameSession game, string language)
    {
        private static UIController Menu => Services.Get<UIController>();

        public void Dragons()
        {
            Menu.GoTo_Dragons();
            Save("stables");
            game.Click("Upgrade");
            Save("dragon-level-up", 3);
            game.CloseDialogs();
            game.Click("frost_01");
            Save("stables-locked");
            game.Click("Buy dragon");
            Save("dragon-unlocked", 1.4f);
            game.CloseDialogs();
        }

        public void Riders()
        {
            Menu.GoTo_Riders();
            Save("barracks");
            game.Click("Upgrade");
            Save("rider-level-up", 2.5f);
            game.CloseDialogs();
            game.Click("Show Berserker");
            Save("barracks-locked");
        }

        public void Equipment()
        {
            // Given before the menu opens, so that the item is already there when the screen is
            // built.
            SharedLogicCommand.ItemModule.DebugGiveItem("item_sword_1", 1, 4);
            Menu.GoTo_Equipment();
            game.Click("item_equip");
            game.Click("All");
            Save("equipment");
            Popup("upgrade_button", "item-level-up");
            Popup("Button item_zoom", "item-picture");
            Popup("Levels table", "item-ranks");
            game.Click("Token");
            Save("equipment-tokens");
            game.Click("To blacksmith");
            Save("blacksmith-empty");
            // Fills the smithy with the first visible items, at most as many as one merge takes;
            // the merge button is clicked only after the bare and the filled smithy have been
            // saved.
            foreach (ItemState item in Services.Get<ItemModule>().VisibleItemStates.Take(ItemModule.ItemsInMerge))
                game.Click($"Item {item.InstanceId}");
            Save("blacksmith");
            Popup("merge_button", "merged");
        }

        public void Tavern()
        {
            Menu.GoTo_Tavern();
            game.Click("tavern_expensive_roll");
            Save("tavern-card", 2.2f);
            // Waits add up, because Save runs the game on from where it stands: the card is taken
            // 2.2 seconds after the roll and the rider 4 seconds later, at 6.2.
            Save("tavern-rider", 4);
            game.Click("common_ok");
            Save("tavern");

            // Shown directly instead of rolled, so the outcome does not hang on chance. The reward
            // carries a substitute of 1600 soft, and the second picture, 2.2 + 7.8 = 10 seconds
            // in, is taken late enough to show the exchange.
            var draw = new RewardInfo
            {
                rewardId = "rider_leg_0101",
                substituteId = "rarity_substitute_4",
                substituteType = InGameResources.soft,
                substituteAmount = 1600,
            };
            Services.Get<TavernCardsController>().ShowResults(draw, "roll_cheap", lastRollWasLowRarity: true);
            Save("tavern-plain-card", 2.2f);
            Save("tavern-exchange", 7.8f);
        }

        /// <summary>
        /// Closes what the click opened, so that the next click by name meets the screen beneath
        /// again.
        /// </summary>
        private void Popup(string button, string name)
        {
            game.Click(button);
            Save(name, 1.6f);
            game.CloseDialogs();
        }

        /// <summary>
        /// Runs the game before saving, which gives opening screens time to settle; "stables" in
        /// English becomes "collections-en-stables".
        /// </summary>
        private void Save(string name, float seconds = 1.2f)
        {
            stage.Run(seconds);
            stage.Save($"collections-{language}-{name}");
        }
    }
}

/// <summary>The same in the longer language on the narrowest screen.</summary>
public sealed class NarrowCollectionsSheet : CollectionsSheet
{
    protected override string Locale => "es_ES";

    protected override (int Width, int Height) Size => (1024, 768);
}

/// <summary>A newcomer's equipment when the only stored item fits none of their riders.</summary>
public sealed class NewcomerEquipmentSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = new GameSession(stage, config => config.SkipTutorial = true);
        SharedLogicSettings.IsDebug = true;
        SharedLogicCommand.ItemModule.DebugGiveItem("item_banner_2", 0, 0);
        Services.Get<UIController>().GoTo_Equipment();
        stage.Run(1.2f);
        stage.Save("collections-en-equipment-nothing-suitable");
        game.ExpectNoProblems();
    }
}
