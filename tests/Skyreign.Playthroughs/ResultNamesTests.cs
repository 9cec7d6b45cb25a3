namespace Skyreign.Playthroughs;

[LongJourney(55)]
public sealed class ResultNamesTests
{
    // The longest that a bot's name can be, a long one, a middling one and a short one.
    private static readonly string[] Names =
    [
        "MulticoloredSuperintendent9999", "ConsiderablePhotographer5512", "FunctionalAcrobat4821", "HungryPanda1000", "Wim",
    ];

    [Fact]
    public void A_riders_name_in_the_results_is_cut_only_where_the_window_leaves_it_no_room() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        CastlesBattleResultsScreen results = ShowTeams(game);
        List<Label> names =
        [
            .. results.Object.GetAllInChildren<PlayerResultItem>(includeInactive: true).Where(row => row.Object.IsSelfActive)
                .Select(row => row._name),
        ];
        Assert.Equal(10, names.Count);
        for (int i = 0; i < names.Count; i++)
            names[i].Text = Names[i % Names.Length];

        List<string> wrong = [];
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1680, 720) })
        {
            Display.Resize(width, height);
            game.Host.StepFrames(3);
            foreach (Label name in names)
            {
                float room = name.Object.Get<LayoutRect>()!.Rect.Width;
                float smallest = name.PreferredWidth * name.SmallestScale;
                bool cut = name.Fitted.IsCut;
                if (cut && smallest <= room)
                    wrong.Add($"at {width}x{height} '{name.Text}' is cut, though {smallest:0} of it fits in {room:0}");

                // A window wider than 16:9 widens the lists, so that even the longest name shows whole.
                if (cut && width * 9 > height * 16)
                    wrong.Add($"at {width}x{height} '{name.Text}' is cut, with the window's sides to spare");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        game.ExpectNoProblems();
    });

    // Both lists' names stand at one size, though only one team has long names, and a middling bot's name has room to show whole
    // beside the counts.
    [Fact]
    public void The_teams_names_show_at_one_size_and_a_middling_one_whole() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        CastlesBattleResultsScreen results = ShowTeams(game);
        List<List<Label>> lists =
        [
            .. results.Object.GetAllInChildren<TeamResultList>().Select(list => list.Object.GetAllInChildren<PlayerResultItem>()
                .Where(row => row.Object.IsActive).Select(row => row._name).ToList()),
        ];
        Assert.Equal([5, 5], lists.Select(list => list.Count));
        for (int i = 0; i < 5; i++)
        {
            lists[0][i].Text = Names[i];
            lists[1][i].Text = i % 2 == 0 ? "HungryPanda1000" : "Wim";
        }

        List<string> wrong = [];
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768) })
        {
            Display.Resize(width, height);
            game.Host.StepFrames(3);
            Canvas.BuildDrawLists();
            List<Label> names = [.. lists.SelectMany(list => list)];
            string sizes = string.Join(", ", names.Select(name => FormattableString.Invariant($"'{name.Text}' at {name.Fitted.Scale:0.00}")));
            if (names.Select(name => name.Fitted.Scale).Distinct().Count() > 1)
                wrong.Add($"at {width}x{height} {sizes}");

            // Drawn whole, the ink is as wide as the text at the size it is drawn at.
            foreach (Label middling in names.Where(name => name.Text == "FunctionalAcrobat4821"))
            {
                float whole = middling.PreferredWidth * middling.Fitted.Scale * middling.Object.LocalToWorld.M11;
                if (middling.Drawn is not { } ink || ink.Width < whole - 4f)
                    wrong.Add(FormattableString.Invariant($"at {width}x{height} '{middling.Text}' is drawn {middling.Drawn?.Width ?? 0:0} wide of {whole:0}"));
            }
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        game.ExpectNoProblems();
    });

    // Bots' names of twenty and twenty-one letters, the longest that a battle commonly draws, show whole in both lists: the count
    // columns hold two digits, and the room they leave is the names'.
    [Fact]
    public void Bots_names_of_twenty_one_letters_show_whole_in_both_lists() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        CastlesBattleResultsScreen results = ShowTeams(game);
        string[] drawn = ["HelplessInspector3816", "AggressiveUsurer3129", "DeafeningMilkman2371", "DeterminedCaribou7123", "Player9890"];
        List<PlayerResultItem> rows = [.. results.Object.GetAllInChildren<PlayerResultItem>().Where(row => row.Object.IsActive)];
        Assert.Equal(10, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i]._name.Text = drawn[i % drawn.Length];
            rows[i]._mvpMark.SetActive(rows[i]._name.Text == "Player9890"); // The trophy goes to a short name, as it went in the window.
        }

        List<string> wrong = [];
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768) })
        {
            Display.Resize(width, height);
            game.Host.StepFrames(3);
            Canvas.BuildDrawLists();
            foreach (Label name in rows.Select(row => row._name))
            {
                float whole = name.PreferredWidth * name.Fitted.Scale * name.Object.LocalToWorld.M11;
                if (name.Drawn is not { } ink || ink.Width < whole - 4f)
                    wrong.Add(FormattableString.Invariant($"at {width}x{height} '{name.Text}' is drawn {name.Drawn?.Width ?? 0:0} wide of {whole:0}"));
            }
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        game.ExpectNoProblems();
    });

    // The scoreboard opened in a battle of ten: its names stand at one size, and a long one shows whole.
    [Fact]
    public void The_scoreboards_names_show_at_one_size_and_a_long_one_whole() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 10);
        game.ChooseDragon();
        game.Host.Press(Key.Tab);
        MatchStatisticsScreen scoreboard = game.Gui.Get<MatchStatisticsScreen>()!;
        List<Label> names = [.. scoreboard.playerTeamItems.Concat(scoreboard.enemyTeamItems).Select(row => row.name)];
        Assert.Equal(10, names.Count(name => name.Object.IsActive));
        for (int i = 0; i < names.Count; i++)
            names[i].Text = Names[i % Names.Length];

        List<string> wrong = [];
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768) })
        {
            Display.Resize(width, height);
            game.Host.StepFrames(3);
            Canvas.BuildDrawLists();
            string sizes = string.Join(", ", names.Select(name => FormattableString.Invariant($"'{name.Text}' at {name.Fitted.Scale:0.00}")));
            if (names.Select(name => name.Fitted.Scale).Distinct().Count() > 1)
                wrong.Add($"at {width}x{height} {sizes}");

            // The board spans nearly all of even a 4:3 window: a long name, not only a middling one, has room to show whole.
            foreach (Label name in names.Where(name => name.Text is "FunctionalAcrobat4821" or "ConsiderablePhotographer5512"))
            {
                float whole = name.PreferredWidth * name.Fitted.Scale * name.Object.LocalToWorld.M11;
                if (name.Drawn is not { } ink || ink.Width < whole - 4f)
                    wrong.Add(FormattableString.Invariant($"at {width}x{height} '{name.Text}' is drawn {name.Drawn?.Width ?? 0:0} wide of {whole:0}"));
            }
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        game.ExpectNoProblems();
    });

    [Fact]
    public void The_longest_token_name_among_the_rewards_keeps_its_size_in_spanish() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Services.Get<ILocalization>().CurrentLocale = "es_ES";
        CastlesBattleResultsScreen results = ShowTeams(game);

        // The figure beside it is a few digits: the name takes the room that they leave.
        SimpleItem tokens = results._itemTokenReward;
        tokens.itemDescription.Key = "Misc_token";
        game.Host.StepFrames(3);
        Label name = tokens.itemDescription._text!;
        Assert.Equal("Fichas de abalorio", name.Text);
        Assert.True(name.Fitted.Scale >= 0.95f, $"drawn at {name.Fitted.Scale:0.00} of its size");
        game.ExpectNoProblems();
    });

    // The guard of the first tutorials is the enemy's only rider, and mostly the one with the trophy beside the name: the name the
    // tutorial gives it shows whole in either language.
    [Theory]
    [InlineData("en_US", 1280, 720)]
    [InlineData("es_ES", 1280, 720)]
    [InlineData("es_ES", 1024, 768)]
    public void The_tutorials_guard_shows_whole_beside_its_trophy(string locale, int width, int height) => Isolated.Run(
        static (string locale, int width, int height) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        ILocalization texts = Services.Get<ILocalization>();
        texts.CurrentLocale = locale;
        CastlesBattleResultsScreen results = ShowTeams(game);
        PlayerResultItem[] rows = [.. results.Object.GetAllInChildren<PlayerResultItem>().Where(row => row.Object.IsActive)];
        foreach (PlayerResultItem row in rows)
        {
            row._name.Text = "Wim";
            row._mvpMark.SetActive(false);
        }

        Label guard = rows[^1]._name;
        guard.Text = texts.Get("tutorial_defender");
        rows[^1]._mvpMark.SetActive(true);
        Display.Resize(width, height);
        game.Host.StepFrames(3);

        Assert.False(guard.Fitted.IsCut, $"'{guard.Text}' is cut at {width}x{height}, drawn at {guard.Fitted.Scale:0.00} of its size");
        game.ExpectNoProblems();
    }, locale, width, height);

    // A prepared battle's results at 1280x720, turned to the teams and the rewards.
    private static CastlesBattleResultsScreen ShowTeams(GameSession game)
    {
        Display.Resize(1280, 720);
        Services.Get<BattleResultsCollector>().RegisterFakeResult();
        CastlesBattleResultsScreen results = game.WaitForScreen<CastlesBattleResultsScreen>();
        game.Host.Run(2f);
        game.Click("results_next");
        game.Host.Run(2f);
        return results;
    }
}
