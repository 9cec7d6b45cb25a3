/*
 * Saves pictures of the lobby by driving a live session through short tours of clicks, key presses
 * and dialogs. Draw first fills _stage and _game, which the helpers read, then hands each tour to
 * InBothLanguages, which runs it once for each language and screen size. The order of the tours
 * matters, because the commands between them change the account that later pictures show. A tour
 * has to end where it began, since its second run starts from wherever the first one stopped.
 */
namespace Skyreign.Screenshots;

/// <summary>The lobby and its screens, each in English at 16:9 and in Spanish at 4:3.</summary>
public sealed class LobbySheet : Sheet
{
    private GameSession _game = null!;
    private Stage _stage = null!;

    public override void Draw(Stage stage)
    {
        (_stage, _game) = (stage, GameSession.InLobby(stage));
        // Runs before MakeRich, because its pictures need locked modes and a slot the account
        // can't pay for.
        InBothLanguages(DrawNewcomer);
        _game.MakeRich();
        SharedLogicCommand.DragonModule.SlotUnlock(1);
        SharedLogicCommand.DragonModule.SlotUnlock(2);
        // Only slot 1 gets a dragon and a rider. Slot 2 is unlocked but left unfilled for the
        // "squad_empty" picture.
        SharedLogicCommand.DragonModule.SetSlotDragon(1, "red_03");
        SharedLogicCommand.DragonModule.SetSlotRider(1, "rider_leg_0101");
        InBothLanguages(DrawSquads);
        InBothLanguages(DrawBattleModes);
        InBothLanguages(DrawDialogs);
        // InBothLanguages finishes in English, so this single wide picture is saved as
        // main_21x9_en and has no Spanish twin.
        stage.Resize(1680, 720);
        Save("main_21x9");
        _game.ExpectNoProblems();
    }

    private void DrawNewcomer()
    {
        Save("main_new");
        Visit("to_battle", "modes_locked");
        _stage.Press(Key.Right);
        Save("slot_for_sale");
        _stage.Press(Key.Up);
        Save("slot_too_dear");
        _game.Back();
        // Undoes the earlier Key.Right, so that the run in the next language starts from the same
        // slot.
        _stage.Press(Key.Left);
    }

    private void DrawSquads()
    {
        _game.Menu.MenuSlots!.OnSlotButtonClicked(2);
        Save("squad_empty");
        _game.Back();
        _stage.Press(Key.Left);
        Save("main");
        Visit("squad_button", "squad");
        Visit("nav_dragons", "stables");
        Visit("nav_riders", "tavern");
    }

    private void DrawBattleModes()
    {
        _game.Click("to_battle");
        Save("modes");
        Visit("Button kit_info", "rules");
        _game.Click("mode_raid_play");
        Save("raid");
        _game.Click("Difficulty info");
        Save("raid_rewards");
        _game.Click("common_ok");
        _game.Click("Harder");
        Visit("raid_start", "raid_locked");
        _game.Back();
    }

    private void DrawDialogs()
    {
        _game.Click("Settings");
        Save("settings");
        _game.Click("Tab Language");
        Save("settings_language");
        _game.Click("Tab Tutorial");
        Save("settings_tutorial");
        _game.Click("show_tutorial");
        Save("settings_slides");
        _game.Back();
        _game.Back();
        Visit("Profile", "profile");
        Show<DeleteSaveConfirmationDialog>("delete");
        Show<RateGameScreen>("rate");
        Show<SendFeedbackScreen>("feedback");
        Show<DiscordInviteScreen>("community");
        Services.Get<Purchaser>().BuyProductID("gems_450");
        Save("store");
        _game.Back();
        _game.Click("quests");
        Visit("Tab Calendar", "calendar");
        // Closes however many dialogs are still open, so that the next run does not start
        // underneath one.
        while (_game.Gui.AnyVisibleDialog)
            _game.Back();
    }

    /// <summary>
    /// Takes exactly one step back, so it suits only a control whose screen closes with a single
    /// Back. Tours that go deeper click and save by hand.
    /// </summary>
    private void Visit(string control, string name)
    {
        _game.Click(control);
        Save(name);
        _game.Back();
    }

    private void Show<T>(string name)
        where T : Component
    {
        _game.Menu.ShowDialog<T>();
        Save(name);
        _game.Back();
    }

    /// <summary>
    /// The locale is set before the tour because Save reads it for the file name. English stands
    /// last on purpose: en_US at 1280 by 720 is what remains in force after each call.
    /// </summary>
    private void InBothLanguages(Action tour)
    {
        foreach (var (locale, width, height) in (ReadOnlySpan<(string, int, int)>)[("es_ES", 1024, 768), ("en_US", 1280, 720)])
        {
            Services.Get<ILocalization>().CurrentLocale = locale;
            _stage.Resize(width, height);
            tour();
        }
    }

    /// <summary>
    /// The first two letters of the locale end the name, so "main" under es_ES becomes
    /// lobby/main_es. Without them the second language would save under the same names as the
    /// first.
    /// </summary>
    private void Save(string name)
    {
        _game.Settle();
        _stage.Save($"lobby/{name}_{Services.Get<ILocalization>().CurrentLocale[..2]}");
    }
}
