using System.Text.RegularExpressions;

namespace Skyreign.Playthroughs;

public sealed partial class WordsTests
{
    [Fact]
    public void Every_box_reads_in_the_players_language_and_names_what_it_speaks_of() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        var texts = Services.Get<ILocalization>();
        var definitions = Services.Get<Definitions>();
        var gems = new StoreProduct { Id = "gems_80", StoreSpecificId = "gems_80", Title = "shop_hard_1" };
        (string Name, Action Show)[] boxes =
        [
            ("not_implemented", DialogContainer.NotImplemented),
            ("bought_rider", () => DialogContainer.CongratsOnBuyRider(definitions.RiderDefs[0].Id)),
            ("item_not_upgraded", DialogContainer.Upgrade_unsuccessful_lack_of_resources),
            ("item_upgraded", DialogContainer.Upgrade_successful),
            ("merge_count", DialogContainer.Merge_unsuccessful_wrong_items_count),
            ("merge_kinds", DialogContainer.Merge_unsuccessful_wrong_items_rank_and_type),
            ("merged", () => DialogContainer.Merge_successful(() => { })),
            ("leave_battle", () => DialogContainer.ConfirmLeaveBattle(() => { })),
            ("purchase_failed", () => GenericMessageBoxScreen.Show(
                texts.Get("SystemErrorPurchaseFailedCaption"), Purchaser.FailureText(gems, PurchaseFailure.PaymentDeclined))),
        ];

        Dictionary<string, string> english = [];
        foreach (string locale in (string[])["en_US", "es_ES"])
        {
            texts.CurrentLocale = locale;
            foreach (var (name, show) in boxes)
            {
                show();
                game.Host.Run(0.2f);
                GenericMessageBoxView box = Scenes.FindAll<GenericMessageBoxView>().Single(view => view.Object.IsActive);
                string words = $"{box._caption.Text}\n{box._description.Text}";
                Assert.DoesNotMatch(RawWords(), words);
                if (english.TryGetValue(name, out string? inEnglish))
                    Assert.NotEqual(inEnglish, words);
                english[name] = words;
                while (game.Gui.AnyVisibleDialog)
                {
                    game.Menu.GoBack();
                    game.Host.Run(0.3f);
                }
            }
        }

        game.ExpectNoProblems();
    });

    [Fact]
    public void Names_and_counts_in_the_collections_show_whole_in_both_languages() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        game.MakeRich();
        var menu = Services.Get<UIController>();
        foreach (var (locale, width, height) in (ReadOnlySpan<(string, int, int)>)[("es_ES", 1024, 768), ("en_US", 1280, 720)])
        {
            Services.Get<ILocalization>().CurrentLocale = locale;
            Display.Resize(width, height);
            foreach (Action open in (Action[])[menu.GoTo_Dragons, menu.GoTo_Riders])
            {
                open();
                game.Settle();
                Label[] cut = [.. Scenes.FindAll<Label>().Where(label => label.Object.IsActive && label.Fitted.IsCut)];
                Assert.True(cut.Length == 0, $"{locale}: " + string.Join(", ", cut.Select(label => label.Text)));
                game.Back();
            }
        }

        game.ExpectNoProblems();
    });

    // Ids of the data and the store, and the names of codes, which no player should read.
    [GeneratedRegex(@"\b[a-z]+(_[a-z0-9]+)+\b|\b(PaymentDeclined|UserCancelled|DuplicateTransaction|Unknown)\b")]
    private static partial Regex RawWords();
}
