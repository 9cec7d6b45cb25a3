/*
 * Checks the words on screen in English and Spanish: that message boxes are translated and show no
 * raw ids, that labels in the collections are not cut off, and that a reward carries the right
 * name. The language is switched inside a running session through ILocalization, and texts are
 * read from the scene's active views and labels.
 */
using System.Text.RegularExpressions;

namespace Skyreign.Playthroughs;

public sealed partial class WordsTests
{
    [Fact]
    public void Every_box_reads_in_the_players_language_and_names_what_it_speaks_of() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        var texts = Services.Get<ILocalization>();
        (string Name, Action Show)[] boxes = MessageBoxes.All();

        // Filled by the English pass, which must therefore come first, and compared in the Spanish
        // one. Names have to be unique, since a repeated one would be compared with itself within
        // the same pass.
        Dictionary<string, string> english = [];
        foreach (string locale in (string[])["en_US", "es_ES"])
        {
            texts.CurrentLocale = locale;
            foreach (var (name, show) in boxes)
            {
                show();
                game.Host.Run(0.2f);
                GenericMessageBoxView box = Scenes.FindAll<GenericMessageBoxView>().Single(view => view.Object.IsActive);
                // Tags are removed first, so that only what a player reads is searched and
                // compared; "<b>40</b>" becomes "40".
                string words = Markup().Replace($"{box._caption.Text}\n{box._description.Text}", "");
                // Catches ids such as gems_80, which are lower-case parts joined by underscores,
                // and the listed names of codes.
                Assert.DoesNotMatch(RawWords(), words);
                if (english.TryGetValue(name, out string? inEnglish))
                {
                    if (FixedInEnglish.Contains(name))
                        Assert.Equal(inEnglish, words);
                    else
                        Assert.NotEqual(inEnglish, words);
                }
                english[name] = words;
                // The next round expects exactly one active box, so this one and any dialog under
                // it are closed first, in at most three tries.
                for (int tries = 0; tries < 3 && game.Gui.AnyVisibleDialog; tries++)
                    game.Back();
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
        // Each language gets its own window size, so narrow and wide layouts are both covered,
        // with both collections opened in each.
        foreach (var (locale, width, height) in (ReadOnlySpan<(string, int, int)>)[("es_ES", 1024, 768), ("en_US", 1280, 720)])
        {
            Services.Get<ILocalization>().CurrentLocale = locale;
            Display.Resize(width, height);
            foreach (Action open in (Action[])[menu.GoTo_Dragons, menu.GoTo_Riders])
            {
                open();
                game.Settle();
                Label[] cut = [.. Scenes.FindAll<Label>().Where(label => label.Object.IsActive && label.Fitted.IsCut)];
                // The message lists the cut texts, so a failure names the labels to shorten or
                // widen.
                Assert.True(cut.Length == 0, $"{locale}: " + string.Join(", ", cut.Select(label => label.Text)));
                game.Back();
            }
        }

        game.ExpectNoProblems();
    });

    [Fact]
    public void Dragon_scales_won_are_named_as_the_shop_names_them() => Isolated.Run(static () =>
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        var texts = Services.Get<ILocalization>();
        RewardScreen screen = game.Gui.Show<RewardScreen>(GuiScreenType.Dialog);
        // The reward is built by hand and shown without opening a chest, so only the naming of its
        // type is tested.
        var scales = new ResourceDef { Tag = "scales", Type = InGameResources.dragon_scales, Amount = 40 };
        screen.ShowRewards([scales], null, isLastChest: false);
        game.Host.Run(0.5f);

        Assert.Contains(texts.Get("DRAGON_SCALES"), Shown.TextOf(screen), StringComparison.Ordinal);
        // The general name for other resources must not appear in place of the scales' own.
        Assert.DoesNotContain(texts.Get("OTHER"), Shown.TextOf(screen), StringComparison.Ordinal);
        game.ExpectNoProblems();
    });

    // The equipment's notices and the box for what is not built yet keep their words in every language.
    private static readonly HashSet<string> FixedInEnglish = ["not_implemented", "item_not_upgraded", "item_upgraded", "merge_count", "merge_kinds", "merged"];

    // Ids of the data and the store, and the names of codes, which no player should read.
    [GeneratedRegex(@"\b[a-z]+(_[a-z0-9]+)+\b|\b(PaymentDeclined|UserCancelled|DuplicateTransaction|Unknown)\b")]
    private static partial Regex RawWords();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();
}
