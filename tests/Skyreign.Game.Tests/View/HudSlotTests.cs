/*
 * Tests HUD pieces whose next state depends on the last: the respawn countdown, a tower icon's
 * health and blink, a scoreboard row's icon, and the spacing of dragon names. The widget tests
 * build their layout on a canvas through Show, then drive it with calls and with steps of World
 * time. The name tests call NameLabelSpacing.Spread on a list of bars and boxes, which it changes
 * in place while moving the bars' objects to match.
 */
namespace Skyreign.Tests;

public sealed class HudSlotTests : FrameworkTest
{
    [Fact]
    public void A_respawn_countdown_rewrites_its_text_only_when_a_whole_second_passes()
    {
        Container.RegisterInstance(new SkyreignConfig());
        Container.RegisterInstance<List<LocalizationDef>>(
            [new() { Id = "respawn_cooldown", en_US = "in {0}" }, new() { Id = "select_dragon", en_US = "Fly!" }]);
        Container.RegisterInstance<ILocalization>(new SkyreignLocalizationData { CurrentLocale = "en_US" });
        var button = Show(Ui.Of<RespawnButton>).Require<RespawnButton>();
        World.Step();
        Assert.Equal("Fly!", button.timer.Text);
        Assert.True(button.respawnButton.Interactable);

        button.cooldownTime = 10.5f;
        button.SetOnCooldown();
        World.Step();
        // The button locks at once, but the old words stay until the first whole second has
        // passed.
        Assert.Equal(("Fly!", false), (button.timer.Text, button.respawnButton.Interactable));

        World.Run(0.6f);
        // 10.5 less 0.6 leaves about 9.9 seconds, and the text drops the fraction.
        Assert.Equal("in 9", button.timer.Text);

        button.cooldownTime = 75f;
        button.SetOnCooldown();
        World.Run(1.2f);
        // 75 less 1.2 leaves 73.8, shown as 1:13. Another 13 seconds leave 60.8, shown as 1:00,
        // and one more leaves 59.8, where the minutes disappear.
        Assert.Equal("in 1:13", button.timer.Text);
        World.Run(13f);
        Assert.Equal("in 1:00", button.timer.Text);
        World.Run(1f);
        Assert.Equal("in 59", button.timer.Text);
    }

    [Fact]
    public void A_tower_icon_never_heals_and_a_second_blink_only_restarts_the_timer()
    {
        var icon = Show(Ui.Of<TowerIcon>).Require<TowerIcon>();
        icon.SetHealth(0.8f);
        icon.SetHealth(0.9f);
        // The rise to 0.9 is ignored, so the bar keeps the lowest health it was given.
        Assert.Equal(0.8f, icon.healthBar.FillAmount);

        icon.Blink(3f);
        Assert.Equal(1.25f, icon.Object.LocalScale.X, 1e-4f);
        World.Run(0.3f);
        float shrunk = icon.Object.LocalScale.X;
        icon.Blink(3f);
        // Had the second blink started the swell again, the scale would have jumped back to 1.25.
        Assert.Equal(shrunk, icon.Object.LocalScale.X);

        // Longer than the 3 seconds of the restarted blink, so the icon has time to settle at its
        // normal size.
        World.Run(3.5f);
        Assert.Equal(1f, icon.Object.LocalScale.X, 1e-2f);
    }

    [Fact]
    public void A_scoreboard_row_looks_its_icon_up_only_when_the_dragon_changes()
    {
        Container.RegisterInstance(new SceneObject().Add<SpritesDatabase>());
        // The table is static and would leak into other tests, so the finally block empties it
        // even when an assertion fails. Its one slot holds null, a player without a dragon.
        typeof(ZaruzidOzad).GetProperty(nameof(ZaruzidOzad.dragons))!.SetValue(null, new Dragon?[1]);
        var row = Show(Ui.Of<PlayerStatsItem>).Require<PlayerStatsItem>();
        // A sprite that the row would not choose for this player, so finding it still in place
        // shows that no new lookup was made.
        Sprite drawn = Sprites.Get("hud_cross");
        try
        {
            row.Show(new PlayerResult { PlayerId = 0 });
            Assert.Equal("hud_no_dragon", row.icon.Sprite?.Name);

            // The same dragon again: the row keeps whatever it shows.
            row.icon.Sprite = drawn;
            row.Show(new PlayerResult { PlayerId = 0, Kills = 2 });
            Assert.Same(drawn, row.icon.Sprite);

            // A player with no place in the battle's table keeps the icon that the row had.
            foreach (int outside in new[] { 1, -1, 40 })
                row.Show(new PlayerResult { PlayerId = outside, Name = "Late" });
            // The ids 1, -1 and 40 lie outside the one-slot table on both sides; the name is still
            // updated, so the row does not give up on such a result.
            Assert.Equal((drawn, "Late"), (row.icon.Sprite, row.name.Text));
        }
        finally
        {
            typeof(ZaruzidOzad).GetProperty(nameof(ZaruzidOzad.dragons))!.SetValue(null, Array.Empty<Dragon?>());
        }
    }

    [Fact]
    public void Names_of_near_dragons_are_moved_apart_and_kept_beneath_the_top_bar()
    {
        HealthBar[] bars = [.. Enumerable.Range(0, 4).Select(_ => new SceneObject().Add<HealthBar>())];
        // The box is centred on x and rises 26 from y. Boxes 0 and 1 therefore overlap, box 2
        // stands clear to the side, and box 3 reaches 506, above the limit of 450.
        Rect Box(float x, float y) => new(x - 50f, y, 100f, 26f);
        List<(HealthBar Bar, Rect Box)> names =
            [(bars[0], Box(0f, 100f)), (bars[1], Box(30f, 110f)), (bars[2], Box(400f, 105f)), (bars[3], Box(-20f, 480f))];

        NameLabelSpacing.Spread(names, top: 450f);

        // Boxes are matched to their bars again by index, so the checks do not depend on the order
        // in which Spread leaves the list.
        Rect[] placed = [.. names.OrderBy(name => Array.IndexOf(bars, name.Bar)).Select(name => name.Box)];
        Assert.Equal(450f, placed[3].Top, 1e-3f);
        Assert.True(placed.Skip(1).All(box => box.Top <= 450f));
        Assert.Equal(105f, placed[2].Y, 1e-3f); // Far enough to the side to stay.
        for (int i = 0; i < placed.Length; i++)
        {
            for (int j = i + 1; j < placed.Length; j++)
                Assert.False(placed[i].Overlaps(placed[j]), $"{i} and {j} overlap");
        }

        // The bar's object moves by the same amount as its box: from 480 to 424, which is -56.
        Assert.Equal(placed[3].Y - 480f, bars[3].Object.LocalPosition.Y, 1e-3f);
        Assert.Equal(0f, bars[1].Object.LocalPosition.Y, 1e-3f); // The higher of the pair stays where it was.
    }

    [Fact]
    public void A_crowd_of_names_in_one_place_is_stacked_without_overlaps()
    {
        // Even the lowest box tops out at 359.3, above the limit, so the whole crowd has to move
        // down. The uneven fractions bring out rounding that could leave stacked boxes overlapping
        // by a hair.
        List<(HealthBar Bar, Rect Box)> names = [.. Enumerable.Range(0, 10).Select(i =>
            (new SceneObject().Add<HealthBar>(), new Rect(0.1f * i, 333.3f + (0.013f * i), 97.7f, 26f)))];

        NameLabelSpacing.Spread(names, top: 350.7f);

        for (int i = 0; i < names.Count; i++)
        {
            Assert.True(names[i].Box.Top <= 350.7f);
            for (int j = i + 1; j < names.Count; j++)
                Assert.False(names[i].Box.Overlaps(names[j].Box), $"{i} and {j} overlap");
        }
    }

    /// <summary>
    /// The layout is wrapped in a stack, which is cloned onto the canvas; its first child is the
    /// widget itself.
    /// </summary>
    private static SceneObject Show(Func<Node> layout) =>
        Scenes.BuildTemplate(() => Ui.Stack(layout()).Object).Clone(Canvas.Create("Screen").Object).Children[0];
}
