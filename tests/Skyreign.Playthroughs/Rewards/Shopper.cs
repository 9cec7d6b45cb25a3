/*
 * Drives a game session through the shop for playthroughs. The module properties and the text
 * lookup ask the service container on each use, so they need a session that Start has already
 * built. Cells and buttons are found among live scene objects, so OpenShop comes before Cell or
 * PressBuy.
 */
namespace Skyreign.Playthroughs;

/// <summary>What the rewards' playthroughs do again and again.</summary>
internal static class Shopper
{
    public static MoneyModule Purse => Services.Get<MoneyModule>();

    public static ItemModule Items => Services.Get<ItemModule>();

    public static BattlePassModule Pass => Services.Get<BattlePassModule>();

    public static bool HasPass => Pass.HasPass(Services.Get<SharedTime>().Now.Ticks);

    /// <summary>Starts in the menu, and lets the first day's quests be drawn.</summary>
    public static GameSession Start(HeadlessHost? host = null, Action<SkyreignConfig>? configure = null)
    {
        var game = new GameSession(host ?? new HeadlessHost(), config =>
        {
            config.SkipTutorial = true;
            // Runs after the tutorial is switched off, so a caller's configuration has the last
            // word, even on SkipTutorial.
            configure?.Invoke(config);
        });
        game.Host.Run(1.5f);
        return game;
    }

    public static string Text(string key) => Services.Get<ILocalization>().Get(key);

    public static List<string> Texts(this Component view) => view.Object.GetAllInChildren<Label>().ConvertAll(label => label.Text);

    /// <summary>
    /// Single throws when no cell, or more than one, shows this definition.
    /// </summary>
    public static PremiumShopItem Cell(string defId) => Scenes.FindAll<PremiumShopItem>().Single(cell => cell.DefId == defId);

    public static void OpenShop(this GameSession game)
    {
        game.Menu.GoTo_Shop();
        game.Host.Run(1f);
    }

    public static void PressBuy(this GameSession game, string defId) => game.ScrollAndClick(Cell(defId).BuyButton);

    /// <summary>Expects a message box with that caption or text, and presses its first button.</summary>
    public static void Dismiss(this GameSession game, string key)
    {
        game.WaitFor(() => game.Gui.TopDialog is GenericMessageBoxScreen box && box.Texts().Contains(Text(key)), $"the box \"{key}\"");
        game.ScrollAndClick(game.Gui.TopDialog!.Object.GetInChildren<Button>()!);
    }

    /// <summary>
    /// Adds rings while more than placesLeft places are free. With placesLeft 0 it goes on until
    /// not even one more fits; an inventory already that full gets nothing.
    /// </summary>
    public static void FillInventory(int placesLeft)
    {
        while (Items.CanAdd(placesLeft + 1))
            Items.GiveItem("item_ring", rank: 0, level: 0);
    }
}
